using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using SlapDuel.Desktop;

namespace SlapDuel.Bench;

/// <summary>
/// Figures that need a real window: drawing the benchmark scene through SDL, and what the game
/// costs a player's machine beside a bare SDL program (SlapDuel.BareWindow) on the same renderer,
/// video driver and pacing, in its two modes: clearing the window, and uploading a picture that
/// covers it every frame, the least a frame that changes everywhere can cost. Each section starts
/// the game with one --renderer (first as a player gets it, then the other renderer the machine
/// has), reads which renderer it got from its log, runs the bare program on that one and checks
/// that it got the same. Printed, median (min-max) over runs of the game and the bare program in
/// turn: start to the first presented frame; start to a start screen that answers a key; a
/// match and the menus on their own clock (processor time, peak memory, allocations, the share of
/// steps presented); then the match in larger windows on the software renderer. The start and
/// match figures are taken of two builds of the game in the same interleaved runs: the bin/ build
/// beside the bench, compiled by the JIT, and the build players get, published once per run into
/// the run's folder. Every run goes to the same display (DISPLAY, or a private Xvfb large enough
/// for the largest window).
/// </summary>
public static partial class WindowBench
{
    public const string Mode = "window";

    public const string RenderChild = "render-child";

    private const string SoftwareName = "software";

    private const int StartRuns = 5;

    private const int AnswerRuns = 5;

    private const int LiveRuns = 3;

    // Frames the start runs last; only the first presented one counts.
    private const int StartFrames = 30;

    // Half a minute of play, headless: more than one exchange of every kind, a won point and a role swap.
    private const int HeadlessFrames = 1800;

    private const string Size = "540x960";

    // A bare program stopped by a kill, not by its count.
    private const int Endless = int.MaxValue;

    // Both log their figures from three seconds in: four seconds of figures.
    private static readonly TimeSpan LiveLength = TimeSpan.FromSeconds(7);

    private static readonly string[] LargeSizes = ["1080x1920", "2160x3840"];

    private static readonly string[] BareModes = ["clear", "picture"];

    /// <summary>Runs inside the child process: the benchmark scene in the real program.</summary>
    public static int RunChild(string picture) => DesktopApp.Run(
        ["--size", Size, "--screenshot-after", "600", picture, "--frame-stats", "--settings", picture + ".json"],
        w => w.RegisterScene(0, BenchScene.Build),
        0);

    public static void Run()
    {
        var clock = Stopwatch.StartNew();
        using var server = StartDisplayIfNeeded();
        var display = server?.Name ?? Environment.GetEnvironmentVariable("DISPLAY")!;
        var folder = Directory.CreateTempSubdirectory("slapduel-bench-");
        try
        {
            var shipped = GameBuild.Publish(folder, out var why);
            var bench = new Runs(folder, display, shipped is null ? [GameBuild.Bin] : [GameBuild.Bin, shipped]);
            var render = bench.Exited([BenchDll, RenderChild, Path.Combine(folder.FullName, "bench.png")]);
            Console.WriteLine("window (SDL renderer under the current display)");
            Console.WriteLine($"  benchmark scene, 600 frames at {Size}:");
            Console.WriteLine("    " + (FrameStatsLine().Match(render) is { Success: true } m ? m.Value : "no figures: " + GameChild.Tail(render)));
            Console.WriteLine();
            Console.WriteLine("builds of the game measured below, in the same interleaved runs:");
            foreach (var build in bench.Builds)
            {
                Console.WriteLine($"  {build.Name}: {build.About}");
            }

            if (shipped is null)
            {
                Console.WriteLine("  shipped: not measured, " + why);
            }

            var headless = WindowMatch.HeadlessBytesPerFrame(HeadlessFrames);
            var player = Section(bench, "auto", headless, "the game as a player gets it (--renderer auto)");
            if (player is null)
            {
                return;
            }

            // The other renderer the machine has; the game falls back to software when GL fails.
            var otherArgument = player.Software ? "gpu" : SoftwareName;
            var other = Section(bench, otherArgument, headless, $"the game with --renderer {otherArgument}", unlike: player.Name);
            var software = player.Software ? "auto" : other?.Software == true ? SoftwareName : null;
            if (software is not null)
            {
                Large(bench, software);
            }

            Console.WriteLine();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  (the window figures took {clock.Elapsed.TotalSeconds:0} s)"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static string BenchDll => Path.Combine(AppContext.BaseDirectory, "SlapDuel.Bench.dll");

    private static string BareDll => Path.Combine(AppContext.BaseDirectory, "SlapDuel.BareWindow.dll");

    /// <summary>One renderer's figures; null when the game's renderer could not be read, or is the one given in <paramref name="unlike"/>.</summary>
    private static RendererLine? Section(Runs bench, string renderer, double headlessBytes, string title, string? unlike = null)
    {
        Console.WriteLine();
        var builds = bench.Builds;
        var first = bench.Exited(GameStart(bench, builds[0], renderer));
        if (RendererLine.Read(first) is not { } game)
        {
            Console.WriteLine($"{title}: no renderer line in the game's log: " + GameChild.Tail(first));
            return null;
        }

        if (game.Name == unlike)
        {
            Console.WriteLine($"{title}: the game got the {game.Name} renderer again, as above; left out.");
            return null;
        }

        var bareRenderer = game.Software ? SoftwareName : "gpu";
        Console.WriteLine($"{title}, beside the bare program with --renderer {bareRenderer}, {Size}:");
        Console.WriteLine("  the game's " + game.Text);
        var check = new RendererCheck(game);

        // The other builds must get the renderer the first one got, or they are not set side by side.
        var alike = new RendererCheck(game, "the " + string.Join(" and ", builds.Skip(1).Select(b => b.Name)) + " build", $"the {builds[0].Name} build's");
        string Other(int b, string log) => b == 0 ? log : alike.Bare(log);

        // Start: each build, then the bare program in each mode, in turn.
        var gameStarts = builds.Select(_ => new List<double>()).ToArray();
        var bareStarts = BareModes.Select(_ => new List<double>()).ToArray();
        AddNumber(gameStarts[0], FirstFrameLine(), first);
        for (var i = 0; i < StartRuns; i++)
        {
            for (var b = i > 0 ? 0 : 1; b < builds.Length; b++)
            {
                AddNumber(gameStarts[b], FirstFrameLine(), Other(b, bench.Exited(GameStart(bench, builds[b], renderer))));
            }

            for (var m = 0; m < BareModes.Length; m++)
            {
                AddNumber(bareStarts[m], FirstFrameLine(), check.Bare(bench.Exited(Bare(bareRenderer, BareModes[m], StartFrames, Size))));
            }
        }

        Console.WriteLine("  the bare program's " + (check.FirstBare ?? "renderer line: none"));
        Console.WriteLine($"  start to the first presented frame, ms ({StartRuns} runs each): {Beside(builds, gameStarts, bareStarts, "0")}");

        // A start screen that answers a key: each program starts afresh and is pressed at once.
        var gameAnswers = builds.Select(_ => new List<double>()).ToArray();
        var bareAnswers = BareModes.Select(_ => new List<double>()).ToArray();
        var escapesAgain = 0;
        var lastGame = new string[builds.Length];
        for (var i = 0; i < AnswerRuns; i++)
        {
            for (var b = 0; b < builds.Length; b++)
            {
                (lastGame[b], var escapes) = LiveRun.UntilTheStartScreenAnswers([builds[b].GameDll, "--size", Size, "--settings", bench.NewSettings(), "--renderer", renderer], bench.Display, bench.Folder, LiveRun.GameTitle, loadingScreen: true);
                escapesAgain += escapes > 1 ? 1 : 0;
                AddNumber(gameAnswers[b], AnswerLine(), Other(b, lastGame[b]));
            }

            for (var m = 0; m < BareModes.Length; m++)
            {
                var (bare, _) = LiveRun.UntilTheStartScreenAnswers(Bare(bareRenderer, BareModes[m], Endless, Size), bench.Display, bench.Folder, LiveRun.BareTitle, loadingScreen: false);
                AddNumber(bareAnswers[m], AnswerLine(), check.Bare(bare));
            }
        }

        Console.WriteLine($"  start to a start screen that answers a key (Escape as soon as the window is there, then Down every 5 ms), ms ({AnswerRuns} runs each): {Beside(builds, gameAnswers, bareAnswers, "0")}");
        for (var b = 0; b < builds.Length; b++)
        {
            if (gameAnswers[b].Count == 0)
            {
                Console.WriteLine($"    no answer from the {builds[b].Name} build: " + GameChild.Tail(lastGame[b]));
            }
        }

        if (escapesAgain > 0)
        {
            Console.WriteLine($"    in {escapesAgain} of {AnswerRuns * builds.Length} game runs the loading screen had not taken the first Escape a second later; it was pressed again");
        }

        // The match, then the menus, on the game's own clock.
        var match = builds.Select(_ => new List<Figures>()).ToArray();
        var bareLive = BareModes.Select(_ => new List<Figures>()).ToArray();
        for (var i = 0; i < LiveRuns; i++)
        {
            for (var b = 0; b < builds.Length; b++)
            {
                AddFigures(match[b], Other(b, bench.Live(MatchChild(bench, builds[b], renderer, Size, menu: false), LiveRun.GameTitle)));
            }

            for (var m = 0; m < BareModes.Length; m++)
            {
                AddFigures(bareLive[m], check.Bare(bench.Live(Bare(bareRenderer, BareModes[m], Endless, Size), LiveRun.BareTitle)));
            }
        }

        Console.WriteLine($"  a match on the game's own clock, {LiveLength.TotalSeconds:0} s from the first frame, figures after the first three seconds ({LiveRuns} runs each):");
        PrintLive(builds, match, bareLive, headlessBytes);

        var menus = new List<Figures>();
        AddFigures(menus, bench.Live(MatchChild(bench, builds[0], renderer, Size, menu: true), LiveRun.GameTitle));
        Console.WriteLine($"  the loading screen and the start screen with the focus moving, the same length (1 run of the {builds[0].Name} build, beside the bare runs above):");
        PrintLive([builds[0]], [menus], bareLive, null);
        Console.WriteLine("  " + check.Verdict());
        if (builds.Length > 1)
        {
            Console.WriteLine("  " + alike.Verdict());
        }

        return game;
    }

    /// <summary>The match in larger windows, on the software renderer, beside the bare program at each size.</summary>
    private static void Large(Runs bench, string renderer)
    {
        foreach (var size in LargeSizes)
        {
            Console.WriteLine();
            var match = new List<Figures>();
            var bareLive = BareModes.Select(_ => new List<Figures>()).ToArray();
            RendererCheck? check = null;
            for (var i = 0; i < LiveRuns; i++)
            {
                var game = bench.Live(MatchChild(bench, GameBuild.Bin, renderer, size, menu: false), LiveRun.GameTitle);
                check ??= RendererLine.Read(game) is { } line ? new RendererCheck(line) : null;
                AddFigures(match, game);
                for (var m = 0; m < BareModes.Length; m++)
                {
                    var bare = bench.Live(Bare(SoftwareName, BareModes[m], Endless, size), LiveRun.BareTitle);
                    AddFigures(bareLive[m], check?.Bare(bare) ?? bare);
                }
            }

            Console.WriteLine($"the match at {size} on the software renderer (the {GameBuild.Bin.Name} build with --renderer {renderer}), beside the bare program at the same size, {LiveLength.TotalSeconds:0} s from the first frame ({LiveRuns} runs each):");
            PrintLive([GameBuild.Bin], [match], bareLive, null);
            Console.WriteLine("  " + (check?.Verdict() ?? "the game's renderer line was not in its log"));
        }
    }

    private static void PrintLive(GameBuild[] builds, List<Figures>[] game, List<Figures>[] bare, double? headlessBytes)
    {
        if (game.All(g => g.Count == 0))
        {
            Console.WriteLine("    no figures from the game");
            return;
        }

        Console.WriteLine($"    processor time per frame (all threads), ms: {Beside(builds, Of(game, f => f.Cpu), Of(bare, f => f.Cpu), "0.000")}");
        Console.WriteLine($"    peak resident memory (VmHWM), MB: {Beside(builds, Of(game, f => f.Peak), Of(bare, f => f.Peak), "0.0")}");
        Console.WriteLine($"    steps presented, %: {Beside(builds, Of(game, f => f.PresentedShare), Of(bare, f => f.PresentedShare), "0.0", ratio: false)}");
        Console.WriteLine($"    steps with a frame of their own (the others were run two or more to a frame, behind the clock), %: {Beside(builds, Of(game, f => f.FrameShare), Of(bare, f => f.FrameShare), "0.0", ratio: false)}");
        for (var b = 0; b < builds.Length; b++)
        {
            if (game[b].Count > 0)
            {
                var last = game[b][^1];
                Console.WriteLine($"      last {builds[b].Name} run: {last.Steps} steps, {last.Frames} frames, {last.Presented} presented (a frame that changes nothing is not)");
            }
        }

        var headless = headlessBytes is { } h ? string.Create(CultureInfo.InvariantCulture, $" (the same match headless: {h:0.00} by steps)") : "";
        var games = builds.Select((build, b) => $"{build.Name} {Spread(Of(game[b], f => f.DrawBytes), "0.00")} by drawing and {Spread(Of(game[b], f => f.StepBytes), "0.00")} by steps");
        Console.WriteLine($"    allocated per frame, bytes: {string.Join(", ", games)}{headless}; {string.Join(", ", BareModes.Select((mode, m) => $"bare {mode} {Spread(Of(bare[m], f => f.Bytes), "0.00")}"))}");
        for (var b = 0; b < builds.Length; b++)
        {
            if (game[b].Count > 0 && game[b][^1].Allocations is { } a)
            {
                Console.WriteLine($"      last {builds[b].Name} run: frames that allocated: {a.Groups["stepFrames"].Value} of {a.Groups["frames"].Value} in steps; {a.Groups["drawFrames"].Value} in drawing, {a.Groups["stray"].Value} of them with nothing drawn for the first time");
            }
        }
    }

    private static List<double> Of(List<Figures> runs, Func<Figures, double> figure) => [.. runs.Select(figure)];

    private static List<double>[] Of(List<Figures>[] runs, Func<Figures, double> figure) => [.. runs.Select(r => Of(r, figure))];

    /// <summary>
    /// "bin M (min-max); shipped M (min-max), shipped/bin R; bare clear M (min-max), bin/bare R,
    /// shipped/bare R; bare picture ..." with each R one median over another.
    /// </summary>
    private static string Beside(GameBuild[] builds, List<double>[] game, List<double>[] bare, string format, bool ratio = true)
    {
        string Over(List<double> a, List<double> b) => ratio && a.Count > 0 && b.Count > 0 ? Ratio(Median(a), Median(b)) : "";
        var parts = new List<string>();
        for (var b = 0; b < builds.Length; b++)
        {
            var against = b > 0 && Over(game[b], game[0]) is { Length: > 0 } r ? $", {builds[b].Name}/{builds[0].Name} {r}" : "";
            parts.Add($"{builds[b].Name} {Spread(game[b], format)}{against}");
        }

        for (var m = 0; m < bare.Length; m++)
        {
            var ratios = builds.Select((build, b) => Over(game[b], bare[m]) is { Length: > 0 } r ? $", {build.Name}/bare {r}" : "");
            parts.Add($"bare {BareModes[m]} {Spread(bare[m], format)}{string.Concat(ratios)}");
        }

        return string.Join("; ", parts);
    }

    internal static string Spread(List<double> values, string format) => values.Count == 0
        ? "no figure"
        : values.Count == 1
            ? values[0].ToString(format, CultureInfo.InvariantCulture)
            : $"{Median(values).ToString(format, CultureInfo.InvariantCulture)} ({values.Min().ToString(format, CultureInfo.InvariantCulture)}-{values.Max().ToString(format, CultureInfo.InvariantCulture)})";

    internal static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;
    }

    private static string Ratio(double game, double bare) => bare > 0 ? string.Create(CultureInfo.InvariantCulture, $"{game / bare:0.00}x") : "no ratio (bare figure is 0)";

    internal static void AddNumber(List<double> values, Regex line, string output)
    {
        if (line.Match(output) is { Success: true } m)
        {
            values.Add(double.Parse(m.Groups["ms"].Value, CultureInfo.InvariantCulture));
        }
    }

    private static void AddFigures(List<Figures> runs, string output)
    {
        if (Figures.Read(output) is { } figures)
        {
            runs.Add(figures);
        }
        else
        {
            Console.WriteLine("    a run without figures: " + GameChild.Tail(output));
        }
    }

    private static string[] GameStart(Runs bench, GameBuild build, string renderer) =>
        [build.GameDll, "--size", Size, "--screenshot-after", StartFrames.ToString(CultureInfo.InvariantCulture), Path.Combine(bench.Folder.FullName, "start.png"), "--settings", bench.NewSettings(), "--renderer", renderer];

    // The match runs the bench's code under the build's own runtime settings (garbage collector and all).
    private static string[] MatchChild(Runs bench, GameBuild build, string renderer, string size, bool menu) =>
        ["exec", "--runtimeconfig", build.RuntimeConfig, build.BenchDll, WindowMatch.Child, bench.NewSettings(), .. (menu ? (string[])["menu"] : []), renderer, size];

    private static string[] Bare(string renderer, string mode, int frames, string size) =>
        [BareDll, frames.ToString(CultureInfo.InvariantCulture), "--renderer", renderer, "--mode", mode, "--size", size];

    // Large enough for the largest window the benchmark opens.
    private static Xvfb? StartDisplayIfNeeded() =>
        Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } ? null : Xvfb.Start(2400, 4000);

    [GeneratedRegex(@"Frame stats: .*")]
    private static partial Regex FrameStatsLine();

    [GeneratedRegex(@"First frame presented (?<ms>\d+) ms")]
    internal static partial Regex FirstFrameLine();

    [GeneratedRegex(@"Start screen answered a key (?<ms>\d+) ms")]
    internal static partial Regex AnswerLine();

    /// <summary>The display and the folder every run of one benchmark shares; each game run gets settings of its own, so every run is a first start.</summary>
    private sealed class Runs(DirectoryInfo folder, string display, GameBuild[] builds)
    {
        private int _settings;

        public DirectoryInfo Folder { get; } = folder;

        public string Display { get; } = display;

        /// <summary>The builds of the game measured, the bin/ build first.</summary>
        public GameBuild[] Builds { get; } = builds;

        public string NewSettings() => Path.Combine(Folder.FullName, $"settings-{++_settings}.json");

        /// <summary>A program that ends by itself; its whole log.</summary>
        public string Exited(IEnumerable<string> arguments)
        {
            using var p = Process.Start(GameChild.Info(arguments, Display, Folder))!;
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEnd();
            p.WaitForExit();
            return stderr + stdout.Result;
        }

        public string Live(IEnumerable<string> arguments, string title) => LiveRun.ForAWhile(arguments, Display, Folder, title, LiveLength);
    }
}
