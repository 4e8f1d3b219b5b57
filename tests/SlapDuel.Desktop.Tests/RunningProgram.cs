using System.Diagnostics;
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
    public const string Recorded = "[info] Match recorded at the end screen: ";

    private readonly Process _process;
    private readonly Stopwatch _clock;
    private readonly List<(TimeSpan At, string Line)> _lines = [];
    private readonly object _gate = new();
    private int _cursor;

    private RunningProgram(string display, string home, Stopwatch clock, string program, string[] args, IReadOnlyDictionary<string, string>? environment = null)
    {
        _clock = clock;
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(program);
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[name] = value;
        }

        info.Environment["DISPLAY"] = display;
        info.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        info.Environment["HOME"] = home;
        info.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, "config");
        info.Environment["XDG_STATE_HOME"] = Path.Combine(home, "state");
        info.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        info.Environment["LANG"] = "en_US.UTF-8";
        _process = Process.Start(info) ?? throw new InvalidOperationException("the program could not be started");
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                return;
            }

            lock (_gate)
            {
                _lines.Add((_clock.Elapsed, e.Data));
                Monitor.PulseAll(_gate);
            }
        };
        _process.BeginErrorReadLine();
        _ = _process.StandardOutput.ReadToEndAsync();
    }

    public static string HistoryFile(string home) => Path.Combine(home, "data", "SlapDuel", "history.json");

    public static string SettingsFile(string home) => Path.Combine(home, "config", "SlapDuel", "settings.json");

    /// <summary>Plays a match each time <see cref="Ask"/> says so.</summary>
    public static RunningProgram OnDemand(string display, string home, Stopwatch clock) => MatchPlay(display, home, clock, "on-demand");

    /// <summary>Plays on and on, its rests drawn from <paramref name="seed"/>.</summary>
    public static RunningProgram Looping(string display, string home, Stopwatch clock, int seed) =>
        MatchPlay(display, home, clock, "loop", seed.ToString(CultureInfo.InvariantCulture));

    /// <summary><paramref name="program"/> (a built .dll) with <paramref name="args"/>, and these variables set beside the home's.</summary>
    public static RunningProgram Start(string display, string home, Stopwatch clock, string program, string[] args, IReadOnlyDictionary<string, string>? environment = null) =>
        new(display, home, clock, program, args, environment);

    private static RunningProgram MatchPlay(string display, string home, Stopwatch clock, params string[] mode) =>
        new(display, home, clock, ProgramRun.BuiltProgram("tests/SlapDuel.TestHost", "SlapDuel.TestHost.dll"), ["match-play", .. mode, "--size", "270x480"]);

    /// <summary>Every line said so far.</summary>
    public string[] Lines
    {
        get
        {
            lock (_gate)
            {
                return [.. _lines.Select(l => l.Line)];
            }
        }
    }

    /// <summary>Asks for one match, which the loser ends with <paramref name="loser"/> points.</summary>
    public void Ask(int loser)
    {
        _process.StandardInput.WriteLine($"match {loser}");
        _process.StandardInput.Flush();
    }

    /// <summary>The moments at which the lines passing <paramref name="seen"/> arrived, so far.</summary>
    public List<TimeSpan> Arrivals(Func<string, bool> seen)
    {
        lock (_gate)
        {
            return [.. _lines.Where(l => seen(l.Line)).Select(l => l.At)];
        }
    }

    /// <summary>The next line after the last one found that passes, within the time; fails the test with the log when none comes.</summary>
    public string Expect(Func<string, bool> seen, TimeSpan within, string what)
    {
        var deadline = _clock.Elapsed + within;
        lock (_gate)
        {
            while (true)
            {
                for (var i = _cursor; i < _lines.Count; i++)
                {
                    if (seen(_lines[i].Line))
                    {
                        _cursor = i + 1;
                        return _lines[i].Line;
                    }
                }

                var left = deadline - _clock.Elapsed;
                if (left <= TimeSpan.Zero || _process.HasExited)
                {
                    throw new Xunit.Sdk.XunitException(Log(what));
                }

                Monitor.Wait(_gate, left < TimeSpan.FromMilliseconds(200) ? left : TimeSpan.FromMilliseconds(200));
            }
        }
    }

    /// <summary>A polite kill (SIGTERM), as the desktop's log-out sends; the exit code, or null when it did not close within the time.</summary>
    public int? Terminate(TimeSpan within)
    {
        SendTerminate();
        return ExitCode(within);
    }

    /// <summary>Sends SIGTERM and goes on.</summary>
    public void SendTerminate()
    {
        using var kill = Process.Start("kill", ["-TERM", _process.Id.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>The exit code once the program has closed within the time, or null.</summary>
    public int? ExitCode(TimeSpan within)
    {
        if (!_process.WaitForExit(within))
        {
            return null;
        }

        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>SIGKILL at once; the moment it was sent.</summary>
    public TimeSpan KillNow()
    {
        var at = _clock.Elapsed;
        _process.Kill();
        _process.WaitForExit();
        return at;
    }

    public string Log(string what)
    {
        lock (_gate)
        {
            return $"{what} ({_clock.Elapsed.TotalSeconds:F1} s):\n" + string.Join('\n', _lines.Select(l => $"{l.At.TotalSeconds,7:F2} {l.Line}"));
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }

        _process.Dispose();
    }
}
