using SkiaSharp;
using SlapDuel.Desktop.Window;

namespace SlapDuel.Desktop.Tests;

/// <summary>
/// The real game's screens in a window wider than the game's own screen, as a laptop's shows it:
/// the bars beside the screen carry the table on instead of standing black.
/// </summary>
public sealed class WideWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("slapduel-wide-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("menu-shot", "start")]
    [InlineData("menu-shot", "settings")]
    [InlineData("match-shot", "opening")]
    public void A_1280_by_720_window_shows_no_big_black_areas_and_its_bars_show_the_backdrop_darkened(string command, string moment)
    {
        using var display = VirtualDisplay.Open();
        var file = Path.Combine(_folder, moment + ".png");
        var environment = display.ProgramEnvironment(_folder);

        var run = ProgramRun.Start(environment, command, moment, file, "--settings", Path.Combine(_folder, moment + ".json"), "--size", "1280x720");
        Assert.True(run.ExitCode == 0 && File.Exists(file), $"{command} {moment} exited with {run.ExitCode}:\n{run.Output}");
        using var bitmap = SKBitmap.Decode(file);
        Assert.Equal((1280, 720), (bitmap.Width, bitmap.Height));

        var black = 0;
        for (var y = 0; y < bitmap.Height; y += 2)
        {
            for (var x = 0; x < bitmap.Width; x += 2)
            {
                var c = bitmap.GetPixel(x, y);
                black += c.Red < 12 && c.Green < 12 && c.Blue < 12 ? 1 : 0;
            }
        }

        var share = black / (bitmap.Width * bitmap.Height / 4f);
        Assert.True(share < 0.02f, $"{share:P1} of the window is black");

        // Each bar is the backdrop beside the screen, darker than the screen's own, not a colour of its own.
        var view = Letterbox.Fit(bitmap.Width, bitmap.Height);
        foreach (var (bar, inside) in new[] { (view.X / 2, view.X + 3), (view.X + view.Width + ((bitmap.Width - view.X - view.Width) / 2), view.X + view.Width - 4) })
        {
            var barLight = Light(bitmap, bar);
            var screenLight = Light(bitmap, inside);
            Assert.True(barLight > 15f && barLight < screenLight, $"bar column {bar}: light {barLight:F0}, the screen's edge {screenLight:F0}");
        }
    }

    /// <summary>The average brightness of a column of the picture.</summary>
    private static float Light(SKBitmap bitmap, int x)
    {
        var sum = 0f;
        for (var y = 0; y < bitmap.Height; y++)
        {
            var c = bitmap.GetPixel(x, y);
            sum += (c.Red + c.Green + c.Blue) / 3f;
        }

        return sum / bitmap.Height;
    }
}
