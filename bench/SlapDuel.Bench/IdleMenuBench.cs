using System.Diagnostics;
using System.Globalization;
using static SlapDuel.Bench.X11;

namespace SlapDuel.Bench;

/// <summary>
/// What the game costs the processor while nobody touches it on the start screen: the real
/// program, not scripted, on a private Xvfb, its processor time read from the kernel over a
/// quiet spell. Given another build's SlapDuel.dll, it measures that one
/// the same way, so two builds can be set side by side. Linux with Xvfb only.
/// </summary>
public static class IdleMenuBench
{
    public const string Mode = "idle-menus";

    private const int DefaultSeconds = 20;

    private const string FirstFrame = "First frame presented";
    private const string MainScene = "Scene 1 loaded";

    // The game steps sixty times a second; a frame here is one of those steps.
    private const double FramesPerSecond = 60;

    /// <summary>ARGS: [SECONDS [GAME_DLL]]: 20 seconds of this build's game unless told.</summary>
    public static int Run(string[] args)
    {
        var seconds = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var s) && s > 0 ? s : DefaultSeconds;
        var game = args.Length > 1 ? Path.GetFullPath(args[1]) : Path.Combine(AppContext.BaseDirectory, "SlapDuel.dll");
        using var server = Xvfb.Start(1280, 1024);
        var folder = Directory.CreateTempSubdirectory("slapduel-idle-");
        try
        {
            Console.WriteLine(Measure(server.Name, folder, game, seconds));
        }
        finally
        {
            folder.Delete(recursive: true);
        }

        return 0;
    }

    private static string Measure(string displayName, DirectoryInfo folder, string gameDll, int seconds)
    {
        using var game = GameChild.Start([gameDll, "--size", "540x960", "--settings", Path.Combine(folder.FullName, "settings.json")], displayName, folder, FirstFrame, MainScene);
        var child = game.Process;
        try
        {
            if (!game.Saw(FirstFrame, TimeSpan.FromSeconds(60)))
            {
                return "the game did not start: " + game.Tail();
            }

            // Past the loading screen with Enter, as a player would, then let the start screen settle.
            for (var tries = 0; !game.Saw(MainScene, TimeSpan.FromSeconds(2)); tries++)
            {
                if (tries == 10 || child.HasExited)
                {
                    return "the game did not reach the start screen: " + game.Tail();
                }

                PressEnter(displayName);
            }

            Thread.Sleep(TimeSpan.FromSeconds(4));

            var before = ProcessorNs(child.Id);
            var clock = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            var used = ProcessorNs(child.Id) - before;
            var elapsed = clock.Elapsed.TotalSeconds;
            var perSecond = used / 1e6 / elapsed;
            return string.Create(
                CultureInfo.InvariantCulture,
                $"idle start screen ({Path.GetFileName(Path.GetDirectoryName(gameDll))}/{Path.GetFileName(gameDll)}): {perSecond:0.00} ms of processor time per second over {elapsed:0.0} s, {perSecond / FramesPerSecond * 1000:0.0} µs per 60 Hz frame, all of the game's threads");
        }
        finally
        {
            game.Stop();
        }
    }

    /// <summary>
    /// The process's processor time so far, user and system, from /proc (in the kernel's clock
    /// ticks, a hundredth of a second on Linux): it keeps the time of threads that have ended.
    /// </summary>
    private static long ProcessorNs(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");

        // The command name, in brackets, may hold spaces: count the fields after it.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        var ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        return ticks * (1_000_000_000 / TicksPerSecond);
    }

    private const long TicksPerSecond = 100;

    private static void PressEnter(string displayName)
    {
        var display = XOpenDisplay(displayName);
        if (display == IntPtr.Zero)
        {
            return;
        }

        try
        {
            var window = FindWindow(display, XDefaultRootWindow(display), "Slap Duel");
            if (window != 0)
            {
                XSetInputFocus(display, window, RevertToParent, CurrentTime);
            }

            var enter = XKeysymToKeycode(display, XStringToKeysym("Return"));
            XTestFakeKeyEvent(display, enter, 1, CurrentTime);
            XFlush(display);
            Thread.Sleep(50);
            XTestFakeKeyEvent(display, enter, 0, CurrentTime);
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }
}
