using System.Diagnostics;
using SlapDuel.TestSupport;
using System.Globalization;

namespace SlapDuel.Desktop.Tests;

/// <summary>
/// The real program run as a child process with every file it keeps under one home folder:
/// settings, history, events and log where the desktop puts them. Most often it plays short
/// matches by itself (the test host's "match-play"). Its log is read line by line, each line with
/// the moment it arrived here.
/// </summary>
internal sealed class RunningProgram : IDisposable
{
    private const string Recorded = "[info] Match recorded at the end screen: ";

    private readonly ChildProgram _child;
    private readonly Stopwatch _clock;

    private RunningProgram(VirtualDisplay display, string home, Stopwatch clock, string program, string[] args, IReadOnlyDictionary<string, string>? environment = null)
    {
        _clock = clock;
        var variables = display.ProgramEnvironment(home);
        variables["LANG"] = "en_US.UTF-8";
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            variables[name] = value;
        }

        variables["HOME"] = home;
        variables["XDG_DATA_HOME"] = Path.Combine(home, "data");
        _child = new ChildProgram(clock, program, args, variables);
    }

    public static string HistoryFile(string home) => Path.Combine(home, "data", "SlapDuel", "history.json");

    public static string SettingsFile(string home) => Path.Combine(home, "config", "SlapDuel", "settings.json");

    /// <summary>Plays a match each time <see cref="Ask"/> says so.</summary>
    public static RunningProgram OnDemand(VirtualDisplay display, string home, Stopwatch clock) => MatchPlay(display, home, clock, "on-demand");

    /// <summary>Plays on and on, its rests drawn from <paramref name="seed"/>.</summary>
    public static RunningProgram Looping(VirtualDisplay display, string home, Stopwatch clock, int seed) =>
        MatchPlay(display, home, clock, "loop", seed.ToString(CultureInfo.InvariantCulture));

    /// <summary><paramref name="program"/> (a built .dll) with <paramref name="args"/>, and these variables set beside the home's.</summary>
    public static RunningProgram Start(VirtualDisplay display, string home, Stopwatch clock, string program, string[] args, IReadOnlyDictionary<string, string>? environment = null) =>
        new(display, home, clock, program, args, environment);

    private static RunningProgram MatchPlay(VirtualDisplay display, string home, Stopwatch clock, params string[] mode) =>
        new(display, home, clock, Repo.BuiltProgram("tests/SlapDuel.TestHost", "SlapDuel.TestHost.dll"), ["match-play", .. mode, "--size", "270x480"]);

    /// <summary>The program's process id.</summary>
    public int Id => _child.Id;

    /// <summary>Every line said so far.</summary>
    public string[] Lines => _child.Lines;

    /// <summary>Asks for one match, which the loser ends with <paramref name="loser"/> points.</summary>
    public void Ask(int loser)
    {
        _child.StandardInput.WriteLine($"match {loser}");
        _child.StandardInput.Flush();
    }

    /// <summary>The moments at which the lines passing <paramref name="seen"/> arrived, so far.</summary>
    public List<TimeSpan> Arrivals(Func<string, bool> seen) => _child.Arrivals(seen);

    /// <summary>The next line after the last one found that passes, within the time; fails the test with the log when none comes.</summary>
    public string Expect(Func<string, bool> seen, TimeSpan within, string what) => _child.Expect(seen, within, what);

    /// <summary>Waits for the program's first frame on screen.</summary>
    public void ExpectFirstFrame(TimeSpan within, string what) =>
        Expect(l => l.Contains("First frame presented", StringComparison.Ordinal), within, what);

    /// <summary>Waits for the next match to be recorded at its end screen.</summary>
    public void ExpectRecorded(TimeSpan within, string what) => Expect(IsRecorded, within, what);

    /// <summary>Whether the line says a match was recorded at its end screen.</summary>
    public static bool IsRecorded(string line) => line.StartsWith(Recorded, StringComparison.Ordinal);

    /// <summary>A polite kill (SIGTERM), as the desktop's log-out sends; the exit code, or null when it did not close within the time.</summary>
    public int? Terminate(TimeSpan within)
    {
        SendTerminate();
        return ExitCode(within);
    }

    /// <summary>Sends SIGTERM and goes on.</summary>
    public void SendTerminate()
    {
        using var kill = Process.Start("kill", ["-TERM", _child.Id.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>The exit code once the program has closed within the time, or null.</summary>
    public int? ExitCode(TimeSpan within) => _child.ExitCode(within);

    /// <summary>SIGKILL at once; the moment it was sent.</summary>
    public TimeSpan KillNow()
    {
        var at = _clock.Elapsed;
        _child.Kill();
        return at;
    }

    public string Log(string what) => _child.Log(what);

    /// <summary>The variables the program was started with.</summary>
    public Dictionary<string, string> Variables() => _child.Variables();

    public void Dispose() => _child.Dispose();
}
