using System.Diagnostics;
using System.Text.RegularExpressions;
using SlapDuel.Desktop;

namespace SlapDuel.Bench;

/// <summary>
/// Figures that need a real window: drawing the benchmark scene through SDL, and how long the game
/// takes from process start to its first presented frame. Uses DISPLAY, or a private Xvfb.
/// </summary>
public static partial class WindowBench
{
    public const string RenderChild = "render-child";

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
            var self = Environment.ProcessPath!;
            var selfArgs = self.EndsWith("dotnet", StringComparison.Ordinal) ? $"{typeof(WindowBench).Assembly.Location} " : "";
            var render = RunProcess(self, $"{selfArgs}{RenderChild} {Path.Combine(folder.FullName, "bench.png")}", display?.Name);
            Console.WriteLine("window (SDL renderer under the current display)");
            Console.WriteLine("  benchmark scene, 600 frames at 540x960:");
            Console.WriteLine("    " + (FrameStatsLine().Match(render) is { Success: true } m ? m.Value : "no figures: " + Tail(render)));

            var game = Path.Combine(AppContext.BaseDirectory, "SlapDuel.dll");
            var times = new List<int>();
            string last = "";
            for (var i = 0; i < 5; i++)
            {
                last = RunProcess("dotnet", $"{game} --screenshot-after 1 {Path.Combine(folder.FullName, "first.png")} --settings {Path.Combine(folder.FullName, "s.json")}", display?.Name);
                if (FirstFrameLine().Match(last) is { Success: true } f)
                {
                    times.Add(int.Parse(f.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
                }
            }

            times.Sort();
            Console.WriteLine(times.Count > 0
                ? $"  game start to first presented frame: {times[times.Count / 2]} ms median of {times.Count} runs (fastest {times[0]} ms, slowest {times[^1]} ms)"
                : "  game start to first presented frame: no figure: " + Tail(last));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static string RunProcess(string file, string args, string? display)
    {
        var info = new ProcessStartInfo(file, args) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        info.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        if (display is not null)
        {
            info.Environment["DISPLAY"] = display;
        }

        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEnd();
        p.WaitForExit();
        return stderr + stdout.Result;
    }

    private static string Tail(string text) => text.Length > 300 ? text[^300..] : text;

    private static Xvfb? StartDisplayIfNeeded() =>
        Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } ? null : Xvfb.Start(1280, 1024);

    [GeneratedRegex(@"Frame stats: .*")]
    private static partial Regex FrameStatsLine();

    [GeneratedRegex(@"First frame presented (\d+) ms")]
    private static partial Regex FirstFrameLine();
}
