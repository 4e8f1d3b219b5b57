using System.Diagnostics;
using SlapDuel.TestSupport;
using System.Globalization;
using System.Text.Json;

namespace SlapDuel.Desktop.Tests;

/// <summary>
/// The real program running in a window of its own, with every file it writes in one folder: its
/// settings, log, events and Pictures. It is played through the X server's own input (xdotool) and
/// read through its log, line by line in order, as a person would watch it.
/// </summary>
internal sealed class DrivenGame : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    private readonly string _display;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly ChildProgram _child;

    // Screenshots are read apart from the rest, so that taking one skips no line a wait still wants.
    private int _shotCursor;

    private DrivenGame(VirtualDisplay display, string folder, GameLaunch launch)
    {
        _display = display.Name;
        Folder = folder;
        Pictures = Path.Combine(folder, "Pictures");

        // The pictures folder the way the desktop names it (xdg-user-dir reads this file); with
        // HOME here as well, nothing lands in the real home folder even without xdg-user-dir.
        var config = Path.Combine(folder, "config");
        Directory.CreateDirectory(config);
        File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), $"XDG_PICTURES_DIR=\"{Pictures}\"\n");

        var environment = display.ProgramEnvironment(folder);
        environment["HOME"] = folder;
        environment["LANG"] = "en_US.UTF-8";
        foreach (var (name, value) in launch.Environment)
        {
            environment[name] = value;
        }

        string[] args = [.. launch.Leading, "--size", $"{Width}x{Height}", .. launch.TestSettings ? new[] { "--settings", SettingsFile } : []];
        _child = new ChildProgram(_clock, Repo.ExecutableStartOf(launch.Program, args, environment));
    }

    public string Folder { get; }

    public string Pictures { get; }

    /// <summary>The settings file the game is told to use, unless its launch leaves it to find its own.</summary>
    public string SettingsFile => Path.Combine(Folder, "settings.json");

    public string EventsFile => Path.Combine(Folder, "state", "SlapDuel", "events.jsonl");

    /// <summary>The X window the game draws in, once it has shown its first frame.</summary>
    public string Window { get; private set; } = "";

    /// <summary>Starts the game (by default the one built next to the tests) and waits for its window, focused, with a frame in it.</summary>
    public static DrivenGame Start(VirtualDisplay display, string folder, GameLaunch? launch = null)
    {
        var game = new DrivenGame(display, folder, launch ?? GameLaunch.Built());
        try
        {
            game.Expect(l => l.Contains("First frame presented", StringComparison.Ordinal), TimeSpan.FromSeconds(60), "no first frame");
            game.Window = game.Xdotool("search", "--sync", "--name", "^Slap Duel$").Split('\n')[0].Trim();
            game.Xdotool("windowfocus", "--sync", game.Window);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    public void Dispose() => _child.Dispose();

    /// <summary>The program's exit code once it has closed by itself within the time, its log read to the end; null while it runs on.</summary>
    public int? ExitCode(TimeSpan within) => _child.ExitCode(within);

    /// <summary>Taps keys, one after another in a single go, as fingers on a keyboard would.</summary>
    public void Keys(params string[] keys) => Xdotool(["key", .. keys]);

    /// <summary>
    /// Clicks at each window point in turn, holding the button a moment each time as a hand does,
    /// and lets a few frames go by after each release before the hand comes down again.
    /// </summary>
    public void Click(params (int X, int Y)[] points)
    {
        var args = new List<string>();
        for (var i = 0; i < points.Length; i++)
        {
            var (x, y) = points[i];
            var after = i == points.Length - 1 ? "0.1" : "0.04";
            args.AddRange(["mousemove", "--window", Window, Number(x), Number(y), "mousedown", "1", "sleep", "0.05", "mouseup", "1", "sleep", after]);
        }

        Xdotool([.. args]);
    }

    /// <summary>
    /// A click as a touchpad's tap sends it: press and release back to back, with no pause between
    /// them, so that both usually reach the game in one frame.
    /// </summary>
    public void QuickClick((int X, int Y) point) =>
        Xdotool("mousemove", "--window", Window, Number(point.X), Number(point.Y), "click", "1", "sleep", "0.1");

    /// <summary>The next line after the last one found that passes, within the time; the reading goes on after it.</summary>
    public string? Next(Func<string, bool> seen, TimeSpan within) => _child.Next(seen, within);

    /// <summary>
    /// Has the game save a screenshot of what the window shows now (F12 is the window's own key,
    /// which the game never hears) and returns the picture's file.
    /// </summary>
    public string Screenshot()
    {
        const string Saved = "[info] Screenshot saved to ";
        Keys("F12");
        var line = _child.Next(ref _shotCursor, l => l.StartsWith(Saved, StringComparison.Ordinal), TimeSpan.FromSeconds(60))
            ?? throw new Xunit.Sdk.XunitException(Log("F12 saved no screenshot"));
        return line[Saved.Length..];
    }

    /// <summary>Like <see cref="Next"/>, failing the test with the game's log when no such line comes.</summary>
    public string Expect(Func<string, bool> seen, TimeSpan within, string what) => _child.Expect(seen, within, what);

    /// <summary>Whether any line after the last one found passes, without moving on.</summary>
    public bool Seen(Func<string, bool> seen) => _child.Seen(seen);

    /// <summary>Whether any line of the whole log so far passes, wherever the reading has got to.</summary>
    public bool Logged(Func<string, bool> seen) => _child.Logged(seen);

    /// <summary>Does it again and again, each time giving the game a moment to answer, until a line shows.</summary>
    public string Repeat(Action act, Func<string, bool> seen, TimeSpan every, TimeSpan within, string what)
    {
        var deadline = _clock.Elapsed + within;
        while (_clock.Elapsed < deadline)
        {
            act();
            if (Next(seen, every) is { } line)
            {
                return line;
            }
        }

        throw new Xunit.Sdk.XunitException(Log(what));
    }

    /// <summary>Waits, with the game running on, until one of the analytics events has been written <paramref name="times"/> times.</summary>
    public void ExpectEvent(string name, int times, TimeSpan within, string what)
    {
        var deadline = _clock.Elapsed + within;
        while (EventCount(name) < times)
        {
            if (_clock.Elapsed > deadline)
            {
                throw new Xunit.Sdk.XunitException(Log($"{what} (event \"{name}\" written {EventCount(name)} times, not {times})"));
            }

            Thread.Sleep(50);
        }
    }

    /// <summary>How often the game has recorded a usage event of that name in its events file.</summary>
    public int EventCount(string name)
    {
        if (!File.Exists(EventsFile))
        {
            return 0;
        }

        var count = 0;
        using var stream = new FileStream(EventsFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        while (reader.ReadLine() is { } line)
        {
            // The game writes each line in one go; a line cut short is still being written.
            if (!line.EndsWith('}'))
            {
                continue;
            }

            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            if (root.TryGetProperty("service", out var service) && service.GetString() == "usage"
                && root.TryGetProperty("name", out var n) && n.GetString() == name)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>A whole number the game keeps in its settings file, or null when it has none.</summary>
    public int? SettingsNumber(string key)
    {
        var text = File.ReadAllText(SettingsFile);
        using var json = JsonDocument.Parse(text);
        return json.RootElement.TryGetProperty("int", out var ints) && ints.TryGetProperty(key, out var value) ? value.GetInt32() : null;
    }

    /// <summary>A text the game keeps in its settings file, or null when it has none.</summary>
    public string? SettingsText(string key)
    {
        var text = File.ReadAllText(SettingsFile);
        using var json = JsonDocument.Parse(text);
        return json.RootElement.TryGetProperty("text", out var texts) && texts.TryGetProperty(key, out var value) ? value.GetString() : null;
    }

    /// <summary>What the clipboard holds now, or null when xclip is not installed to ask.</summary>
    public string? Clipboard()
    {
        try
        {
            return Run("xclip", TimeSpan.FromSeconds(10), "-o", "-selection", "clipboard");
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    public string Log(string what) => _child.Log(what);

    /// <summary>The variables the game was started with.</summary>
    public Dictionary<string, string> Variables() => _child.Variables();

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private string Xdotool(params string[] args)
    {
        try
        {
            return Run("xdotool", TimeSpan.FromSeconds(30), args);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("xdotool could not be started; install it with scripts/install-test-deps.sh", e);
        }
    }

    private string Run(string program, TimeSpan limit, params string[] args)
    {
        var info = Repo.ExecutableStartOf(program, args, new Dictionary<string, string?> { ["DISPLAY"] = _display });
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{program} could not be started");
        var output = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill();
            process.WaitForExit();
            throw new Xunit.Sdk.XunitException(Log($"{program} {string.Join(' ', args)} did not finish within {limit.TotalSeconds} s"));
        }

        return output.Result;
    }
}

/// <summary>
/// How a driven game is started: the program, the arguments before the game's own, whether the
/// game is given the test's settings file or keeps its own where the system has it, and variables
/// on top of the display's (null removes one).
/// </summary>
internal sealed record GameLaunch(string Program, IReadOnlyList<string> Leading, bool TestSettings, IReadOnlyDictionary<string, string?> Environment)
{
    /// <summary>The program built next to the tests, under dotnet.</summary>
    public static GameLaunch Built() =>
        new(Repo.Dotnet(), [Repo.BuiltProgram("src/SlapDuel.Desktop", "SlapDuel.dll")], TestSettings: true, new Dictionary<string, string?>());
}
