using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using SlapDuel.Desktop;

namespace SlapDuel.Bench;

/// <summary>
/// Figures that need a real window: drawing the benchmark scene through SDL, and what the game
/// costs a player's machine beside a bare SDL program (SlapDuel.BareWindow) that only clears and
/// presents the same window: start-up to the first presented frame, allocations, processor time
/// per frame and peak memory, each as the game's figure over the bare program's. Every run goes to
/// the same display (DISPLAY, or a private Xvfb), once with the GL driver the system picks and
/// once with software GL, the game choosing its renderer as it does for a player; then once more
/// with the game held on GL (--renderer gpu), so the GPU path's figures stay in view on a machine
/// without one.
/// </summary>
public static partial class WindowBench
{
    public const string Mode = "window";

    public const string RenderChild = "render-child";

    private const int StartRuns = 5;

    // Frames the game's own start-up runs last; the first presented one is what counts.
    private const int StartFrames = 60;

    // Half a minute of play: more than one exchange of every kind, a won point and a role swap.
    private const int MatchFrames = 1800;

    /// <summary>Runs inside the child process: the benchmark scene in the real program.</summary>
    public static int RunChild(string picture) => DesktopApp.Run(
        ["--size", "540x960", "--screenshot-after", "600", picture, "--frame-stats", "--settings", picture + ".json"],
        w => w.RegisterScene(0, BenchScene.Build),
        0);

    public static void Run()
    {
        using var display = StartDisplayIfNeeded();
        var folder = Directory.CreateTempSubdirectory("slapduel-bench-");
        try
        {
            var bench = Path.Combine(AppContext.BaseDirectory, "SlapDuel.Bench.dll");
            var render = RunProcess(folder, display?.Name, [bench, RenderChild, Path.Combine(folder.FullName, "bench.png")]);
            Console.WriteLine("window (SDL renderer under the current display)");
            Console.WriteLine("  benchmark scene, 600 frames at 540x960:");
            Console.WriteLine("    " + (FrameStatsLine().Match(render) is { Success: true } m ? m.Value : "no figures: " + Tail(render)));

            var headless = WindowMatch.HeadlessBytesPerFrame(MatchFrames);
            Compare(folder, display?.Name, software: false, "auto", headless);
            Compare(folder, display?.Name, software: true, "auto", headless);
            Compare(folder, display?.Name, software: false, "gpu", headless);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <param name="renderer">The game's --renderer: auto is what a player gets; gpu keeps it on GL even without a GPU.</param>
    private static void Compare(DirectoryInfo folder, string? display, bool software, string renderer, double headlessBytes)
    {
        Console.WriteLine();
        Console.WriteLine((software
            ? "the game beside a bare SDL program, 540x960 with vsync, software GL (LIBGL_ALWAYS_SOFTWARE=1)"
            : "the game beside a bare SDL program, 540x960 with vsync, the GL driver the system picks")
            + (renderer == "auto" ? "" : $"; the game with --renderer {renderer}"));
        var game = Path.Combine(AppContext.BaseDirectory, "SlapDuel.dll");
        var bare = Path.Combine(AppContext.BaseDirectory, "SlapDuel.BareWindow.dll");
        var settings = Path.Combine(folder.FullName, "settings.json");
        var gameStarts = new List<int>();
        var bareStarts = new List<int>();
        var lastGame = "";
        var lastBare = "";
        for (var i = 0; i < StartRuns; i++)
        {
            lastBare = RunProcess(folder, display, [bare, StartFrames.ToString(CultureInfo.InvariantCulture)], software);
            AddFirstFrame(bareStarts, lastBare);
            lastGame = RunProcess(folder, display, [game, "--size", "540x960", "--screenshot-after", StartFrames.ToString(CultureInfo.InvariantCulture), Path.Combine(folder.FullName, "start.png"), "--settings", settings, "--renderer", renderer], software);
            if (i == 0 && RendererLine().Match(lastGame) is { Success: true } r)
            {
                Console.WriteLine("  the game's " + r.Value);
            }

            AddFirstFrame(gameStarts, lastGame);
        }

        Console.WriteLine(gameStarts.Count > 0 && bareStarts.Count > 0
            ? $"  start to the first presented frame (median of {StartRuns} runs each): game {Median(gameStarts)} ms ({gameStarts.Min()}-{gameStarts.Max()}), bare {Median(bareStarts)} ms ({bareStarts.Min()}-{bareStarts.Max()}): {Ratio(Median(gameStarts), Median(bareStarts))}"
            : "  start to the first presented frame: no figure: " + Tail(gameStarts.Count == 0 ? lastGame : lastBare));

        // The match runs the bench's code under the game's own runtime settings (garbage collector and all).
        var match = RunProcess(folder, display, ["exec", "--runtimeconfig", Path.Combine(AppContext.BaseDirectory, "SlapDuel.runtimeconfig.json"), Path.Combine(AppContext.BaseDirectory, "SlapDuel.Bench.dll"), WindowMatch.Child, MatchFrames.ToString(CultureInfo.InvariantCulture), Path.Combine(folder.FullName, "match.png"), renderer], software);
        var idle = RunProcess(folder, display, [bare, MatchFrames.ToString(CultureInfo.InvariantCulture)], software);
        if (ProcessStatsLine().Match(match) is not { Success: true } g || FrameAllocationsLine().Match(match) is not { Success: true } a)
        {
            Console.WriteLine("  scripted match: no figures: " + Tail(match));
            return;
        }

        if (ProcessStatsLine().Match(idle) is not { Success: true } b)
        {
            Console.WriteLine("  bare program: no figures: " + Tail(idle));
            return;
        }

        Console.WriteLine($"  a scripted match, {MatchFrames} frames, figures after the first three seconds:");
        Console.WriteLine($"    allocated per frame: {a.Groups["draw"].Value} bytes by drawing and {a.Groups["steps"].Value} by steps (the same match headless: {headlessBytes:0.00} by steps); bare {b.Groups["bytes"].Value}");
        Console.WriteLine($"    {Frames(a)}");
        Console.WriteLine($"    processor time per frame (all threads): game {g.Groups["cpu"].Value} ms, bare {b.Groups["cpu"].Value} ms: {Ratio(Number(g, "cpu"), Number(b, "cpu"))}");
        Console.WriteLine($"    peak resident memory (VmHWM): game {g.Groups["peak"].Value} MB, bare {b.Groups["peak"].Value} MB: {Ratio(Number(g, "peak"), Number(b, "peak"))}");

        var menu = RunProcess(folder, display, ["exec", "--runtimeconfig", Path.Combine(AppContext.BaseDirectory, "SlapDuel.runtimeconfig.json"), Path.Combine(AppContext.BaseDirectory, "SlapDuel.Bench.dll"), WindowMatch.Child, MatchFrames.ToString(CultureInfo.InvariantCulture), Path.Combine(folder.FullName, "menu.png"), "menu", renderer], software);
        if (ProcessStatsLine().Match(menu) is not { Success: true } mg || FrameAllocationsLine().Match(menu) is not { Success: true } ma)
        {
            Console.WriteLine("  menus: no figures: " + Tail(menu));
            return;
        }

        Console.WriteLine($"  the loading screen and the start screen with the focus moving, {MatchFrames} frames, figures after the first three seconds:");
        Console.WriteLine($"    allocated per frame: {ma.Groups["draw"].Value} bytes by drawing and {ma.Groups["steps"].Value} by steps; bare {b.Groups["bytes"].Value}");
        Console.WriteLine($"    {Frames(ma)}");
        Console.WriteLine($"    processor time per frame (all threads): game {mg.Groups["cpu"].Value} ms, bare {b.Groups["cpu"].Value} ms: {Ratio(Number(mg, "cpu"), Number(b, "cpu"))}");
        Console.WriteLine($"    peak resident memory (VmHWM): game {mg.Groups["peak"].Value} MB, bare {b.Groups["peak"].Value} MB: {Ratio(Number(mg, "peak"), Number(b, "peak"))}");
    }

    private static string RunProcess(DirectoryInfo folder, string? display, string[] args, bool software = false)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        info.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        info.Environment["XDG_CONFIG_HOME"] = folder.FullName;
        info.Environment["XDG_STATE_HOME"] = folder.FullName;
        if (software)
        {
            info.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        }

        if (display is not null)
        {
            info.Environment["DISPLAY"] = display;
            info.Environment["SDL_VIDEO_DRIVER"] = "x11";
            info.Environment.Remove("WAYLAND_DISPLAY");
        }

        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEnd();
        p.WaitForExit();
        return stderr + stdout.Result;
    }

    private static void AddFirstFrame(List<int> times, string output)
    {
        if (FirstFrameLine().Match(output) is { Success: true } f)
        {
            times.Add(int.Parse(f.Groups[1].Value, CultureInfo.InvariantCulture));
        }
    }

    private static int Median(List<int> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    private static double Number(Match m, string group) => double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    /// <summary>Which frames allocated at all: the averages above come from a few frames, not from every one.</summary>
    private static string Frames(Match m) =>
        $"frames that allocated: {m.Groups["stepFrames"].Value} of {m.Groups["frames"].Value} in steps; {m.Groups["drawFrames"].Value} in drawing, {m.Groups["stray"].Value} of them with nothing drawn for the first time";

    private static string Ratio(double game, double bare) => bare > 0 ? $"{game / bare:0.00}x" : "no ratio (bare figure is 0)";

    private static string Tail(string text) => text.Length > 300 ? text[^300..] : text;

    private static Xvfb? StartDisplayIfNeeded() =>
        Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } ? null : Xvfb.Start(1280, 1024);

    [GeneratedRegex(@"Frame stats: .*")]
    private static partial Regex FrameStatsLine();

    [GeneratedRegex(@"Renderer: .*")]
    private static partial Regex RendererLine();

    [GeneratedRegex(@"First frame presented (\d+) ms")]
    private static partial Regex FirstFrameLine();

    [GeneratedRegex(@"(?<steps>[\d.]+) bytes allocated per frame by steps and (?<draw>[\d.]+) by drawing after the first three seconds; steps allocated in (?<stepFrames>\d+) of (?<frames>\d+) frames, drawing in (?<drawFrames>\d+), (?<stray>\d+) of them with nothing drawn for the first time")]
    private static partial Regex FrameAllocationsLine();

    [GeneratedRegex(@"Process stats: (?<cpu>[\d.]+) ms of processor time per frame and (?<bytes>[\d.]+) bytes allocated per frame .*; peak resident memory (?<peak>[\d.]+) MB")]
    private static partial Regex ProcessStatsLine();
}
