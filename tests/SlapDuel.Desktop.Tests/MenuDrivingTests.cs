using System.Collections.Concurrent;
using System.Diagnostics;

namespace SlapDuel.Desktop.Tests;

/// <summary>
/// The real program in a real window, played from launch through hand selection to a match the way
/// people would: with the keyboard alone, then with the mouse alone, through the X server's own
/// input (xdotool).
/// </summary>
public sealed class MenuDrivingTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    // What the referee logs once taps reach the table.
    private static readonly string[] MatchLines = [" Pobednik je igrac", "Negativan poen", "Menjaju se strane"];

    private readonly string _folder = Directory.CreateTempSubdirectory("slapduel-drive-").FullName;
    private readonly ConcurrentQueue<string> _lines = new();
    private readonly SemaphoreSlim _arrived = new(0);

    public void Dispose()
    {
        _arrived.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData("keys")]
    [InlineData("mouse")]
    public void The_real_window_goes_from_launch_to_a_played_match(string by)
    {
        using var display = VirtualDisplay.Open();
        using var game = StartGame(display.Name);
        try
        {
            Assert.True(WaitFor(l => l.Contains("First frame presented", StringComparison.Ordinal), Limit), Log("no first frame"));
            var window = Xdotool(display.Name, "search", "--sync", "--name", "^Slap Duel$").Split('\n')[0].Trim();
            Xdotool(display.Name, "windowfocus", "--sync", window);

            // The tap-to-continue button comes a few seconds in; until then the press finds nothing.
            var continued = Repeat(() => Press(display.Name, window, by, "Return", 270, 640), l => l == "[info] Scene 1 loaded.");
            Assert.True(continued, Log("the loading screen was never left"));

            // The start screen comes up a frame or two after the scene: the first press on
            // "2 players" may find it still coming, so it is pressed again with the others. On
            // hand selection S and K (or a click on each ready button) make both players ready,
            // and the other presses only scroll; on the table, Enter does nothing and the points
            // of the window fall on the two halves.
            if (by == "keys")
            {
                Xdotool(display.Name, "key", "Down", "Up");
            }

            var turn = 0;
            string[] keys = ["Return", "s", "k", "a", "l"];
            (int X, int Y)[] points = [(270, 560), (297, 905), (242, 55), (270, 200)];
            var played = Repeat(
                () =>
                {
                    var (x, y) = points[turn % points.Length];
                    Press(display.Name, window, by, keys[turn % keys.Length], x, y);
                    turn++;
                },
                l => Array.Exists(MatchLines, m => l.Contains(m, StringComparison.Ordinal)));
            Assert.True(played, Log("no tap ever reached the table"));
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
                game.WaitForExit();
            }
        }
    }

    [Fact]
    public void Escape_then_enter_on_the_start_screen_closes_the_program_with_exit_code_0_and_the_settings_on_disk()
    {
        using var display = VirtualDisplay.Open();
        using var game = StartGame(display.Name);
        try
        {
            Assert.True(WaitFor(l => l.Contains("First frame presented", StringComparison.Ordinal), Limit), Log("no first frame"));
            var window = Xdotool(display.Name, "search", "--sync", "--name", "^Slap Duel$").Split('\n')[0].Trim();
            Xdotool(display.Name, "windowfocus", "--sync", window);
            Assert.True(Repeat(() => Xdotool(display.Name, "key", "Return"), l => l == "[info] Scene 1 loaded."), Log("the loading screen was never left"));

            // The quit dialog's focus starts on "Yes".
            Assert.True(Repeat(() => Xdotool(display.Name, "key", "Escape"), l => l.EndsWith("Palim quit ekran", StringComparison.Ordinal)), Log("the quit dialog never opened"));
            Assert.True(Repeat(() => Xdotool(display.Name, "key", "Return"), l => l.EndsWith("Izlazim iz igre", StringComparison.Ordinal)), Log("the quit dialog was never confirmed"));

            Assert.True(game.WaitForExit(Limit), Log("the program did not close"));
            game.WaitForExit();
            Assert.Equal(0, game.ExitCode);
            Assert.Contains(_lines, l => l.Contains("The game asked for a reminder later", StringComparison.Ordinal));
            Assert.Contains(_lines, l => l.EndsWith("Slap Duel closed.", StringComparison.Ordinal));
            var settings = File.ReadAllText(Path.Combine(_folder, "settings.json"));
            Assert.Contains("\"jezik\"", settings, StringComparison.Ordinal);
            Assert.Contains("\"sesija\"", settings, StringComparison.Ordinal);
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
                game.WaitForExit();
            }
        }
    }

    private Process StartGame(string display)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(ProgramRun.BuiltProgram("src/SlapDuel.Desktop", "SlapDuel.dll"));
        foreach (var arg in new[] { "--size", "540x960", "--settings", Path.Combine(_folder, "settings.json") })
        {
            info.ArgumentList.Add(arg);
        }

        info.Environment["DISPLAY"] = display;
        info.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        info.Environment["XDG_STATE_HOME"] = _folder;
        info.Environment["LANG"] = "en_US.UTF-8";
        var process = Process.Start(info) ?? throw new InvalidOperationException("the game could not be started");
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                _lines.Enqueue(e.Data);
                _arrived.Release();
            }
        };
        process.BeginErrorReadLine();
        _ = process.StandardOutput.ReadToEndAsync();
        return process;
    }

    /// <summary>Presses the key, or clicks at the window point, as a person at the machine would.</summary>
    private static void Press(string display, string window, string by, string key, int x, int y)
    {
        if (by == "keys")
        {
            Xdotool(display, "key", key);
        }
        else
        {
            // A hand holds the button a moment; a press and release in one frame is no tap on some screens.
            var at = (x: x.ToString(System.Globalization.CultureInfo.InvariantCulture), y: y.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Xdotool(display, "mousemove", "--window", window, at.x, at.y, "mousedown", "1", "sleep", "0.08", "mouseup", "1");
        }
    }

    /// <summary>Does it again and again, each time giving the game a moment to answer, until a line shows.</summary>
    private bool Repeat(Action act, Func<string, bool> seen)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < Limit)
        {
            act();
            if (WaitFor(seen, TimeSpan.FromMilliseconds(250)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Waits for the game's next log lines, up to <paramref name="within"/>, until one of them is the one.</summary>
    private bool WaitFor(Func<string, bool> seen, TimeSpan within)
    {
        var clock = Stopwatch.StartNew();
        while (!_lines.Any(seen))
        {
            var left = within - clock.Elapsed;
            if (left <= TimeSpan.Zero || !_arrived.Wait(left))
            {
                return _lines.Any(seen);
            }
        }

        return true;
    }

    private string Log(string what) => what + ":\n" + string.Join('\n', _lines);

    private static string Xdotool(string display, params string[] args)
    {
        var info = new ProcessStartInfo("xdotool")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        info.Environment["DISPLAY"] = display;
        using var process = Process.Start(info) ?? throw new InvalidOperationException("xdotool could not be started; install it with scripts/install-test-deps.sh");
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
