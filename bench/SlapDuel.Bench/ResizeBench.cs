using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using static SlapDuel.Bench.X11;

namespace SlapDuel.Bench;

/// <summary>
/// Memory while the game's window is resized without a pause, as a player dragging its corner
/// does. The real game runs in its own process on a private X server; this process resizes the
/// game's window through that server once per frame time, along a path that keeps coming back to
/// sizes it has been through. For each texture budget asked for ("screen" is the game's own, sized
/// to the window; a number is a fixed budget in MB) it prints the game's peak and final memory and
/// what its texture cache held. Linux with Xvfb only.
/// </summary>
public static partial class ResizeBench
{
    public const string Mode = "resize";

    private const int DefaultSteps = 7200;
    private const double StepsPerSecond = 60;
    private const string ScreenBudget = "screen";
    private const string FirstFrame = "First frame presented";

    // Widths and heights sweep back and forth with periods that share no factor, so each comes
    // back again and again but seldom with the same partner: almost every step is a new shape,
    // letterboxed one way or the other.
    private const int MinWidth = 240;
    private const int MaxWidth = 1600;
    private const int WidthPeriod = 1201;
    private const int MinHeight = 400;
    private const int MaxHeight = 1800;
    private const int HeightPeriod = 1601;

    private const string WindowTitle = "Slap Duel";

    /// <summary>ARGS: [STEPS [BUDGET ...]]; the defaults are 7200 steps (two minutes) and the budgets "screen" and "256".</summary>
    public static int Run(string[] args)
    {
        var steps = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : DefaultSteps;
        string[] budgets = args.Length > 1 ? args[1..] : [ScreenBudget, "256"];
        foreach (var budget in budgets)
        {
            if (budget != ScreenBudget && !int.TryParse(budget, NumberStyles.None, CultureInfo.InvariantCulture, out _))
            {
                Console.Error.WriteLine($"resize: a budget is '{ScreenBudget}' or whole megabytes; got '{budget}'");
                return 2;
            }
        }

        var distinct = new HashSet<(int, int)>();
        for (var i = 0; i < steps; i++)
        {
            distinct.Add(SizeAt(i));
        }

        Console.WriteLine($"window resized continuously ({steps} sizes at {StepsPerSecond:0} a second, {distinct.Count} of them distinct, between {MinWidth}x{MinHeight} and {MaxWidth}x{MaxHeight})");
        foreach (var budget in budgets)
        {
            Console.WriteLine(budget == ScreenBudget ? "  texture budget sized to the window:" : $"  texture budget fixed at {budget} MB:");
            foreach (var line in Measure(budget, steps))
            {
                Console.WriteLine("    " + line);
            }
        }

        return 0;
    }

    private static (int Width, int Height) SizeAt(int step) =>
        (Sweep(step, MinWidth, MaxWidth, WidthPeriod), Sweep(step, MinHeight, MaxHeight, HeightPeriod));

    private static int Sweep(int step, int min, int max, int period) =>
        min + (int)Math.Round((max - min) * (1 - Math.Cos(2 * Math.PI * step / period)) / 2);

    private static List<string> Measure(string budget, int steps)
    {
        // Room for the largest size the sweep asks for.
        using var server = Xvfb.Start(1920, 1920);
        var folder = Directory.CreateTempSubdirectory("slapduel-resize-");
        try
        {
            List<string> arguments = [Path.Combine(AppContext.BaseDirectory, "SlapDuel.dll"), "--size", "540x960", "--frame-stats", "--settings", Path.Combine(folder.FullName, "settings.json")];
            if (budget != ScreenBudget)
            {
                arguments.Add("--texture-budget");
                arguments.Add(budget);
            }

            using var game = GameChild.Start(arguments, server.Name, folder, FirstFrame);
            var child = game.Process;
            if (!game.Saw(FirstFrame, TimeSpan.FromSeconds(60)))
            {
                GameChild.Stop(child);
                return ["the game did not start: " + game.Tail()];
            }

            var display = XOpenDisplay(server.Name);
            if (display == IntPtr.Zero)
            {
                GameChild.Stop(child);
                return [$"could not connect to the X server {server.Name}"];
            }

            try
            {
                XSetErrorHandler(IgnoreErrors);
                var window = FindWindow(display, XDefaultRootWindow(display), WindowTitle);
                if (window == 0)
                {
                    GameChild.Stop(child);
                    return [$"no window named '{WindowTitle}' on {server.Name}"];
                }

                var peakPrivate = 0L;
                var clock = Stopwatch.StartNew();
                for (var i = 0; i < steps && !child.HasExited; i++)
                {
                    var (width, height) = SizeAt(i);
                    XResizeWindow(display, window, (uint)width, (uint)height);
                    XSync(display, 0);
                    if (i % 6 == 0)
                    {
                        peakPrivate = Math.Max(peakPrivate, Memory(child.Id).Private);
                    }

                    var due = TimeSpan.FromSeconds((i + 1) / StepsPerSecond);
                    if (due > clock.Elapsed)
                    {
                        Thread.Sleep(due - clock.Elapsed);
                    }
                }

                var seconds = clock.Elapsed.TotalSeconds;
                var final = Memory(child.Id);
                peakPrivate = Math.Max(peakPrivate, final.Private);
                GameChild.Stop(child);
                var output = game.Log;
                return
                [
                    $"working set: peak {Mb(final.PeakWorkingSet)}, final {Mb(final.WorkingSet)}; private resident: peak {Mb(peakPrivate)}, final {Mb(final.Private)} (after {seconds:0} s)",
                    TextureStatsLine().Match(output) is { Success: true } t ? t.Value : "no texture figures: " + GameChild.Tail(output),
                    MemoryStatsLine().Match(output) is { Success: true } m ? m.Value : "no managed memory figures",
                    FrameStatsLine().Match(output) is { Success: true } f ? f.Value : "no frame figures",
                ];
            }
            finally
            {
                XCloseDisplay(display);
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Resident memory figures from /proc, in bytes.</summary>
    private static (long WorkingSet, long PeakWorkingSet, long Private) Memory(int pid)
    {
        long rss = 0, peak = 0, anonymous = 0;
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                {
                    rss = Kilobytes(line);
                }
                else if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    peak = Kilobytes(line);
                }
                else if (line.StartsWith("RssAnon:", StringComparison.Ordinal))
                {
                    anonymous = Kilobytes(line);
                }
            }
        }
        catch (IOException)
        {
            // The game has just exited; what was read so far stands.
        }

        return (rss, peak, anonymous);
    }

    private static long Kilobytes(string line) =>
        long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024;

    private static string Mb(long bytes) => $"{bytes / (1024.0 * 1024.0):0} MB";

    [GeneratedRegex(@"Texture stats: .*")]
    private static partial Regex TextureStatsLine();

    [GeneratedRegex(@"Memory stats: .*")]
    private static partial Regex MemoryStatsLine();

    [GeneratedRegex(@"Frame stats: .*")]
    private static partial Regex FrameStatsLine();
}
