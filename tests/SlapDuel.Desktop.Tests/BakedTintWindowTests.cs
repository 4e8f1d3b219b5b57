using SkiaSharp;

namespace SlapDuel.Desktop.Tests;

/// <summary>
/// The real game's screens on the software renderer, once with the tints that hold drawn into
/// their pictures (as it plays) and once with every tint laid on as drawn: the same picture but for
/// rounding.
/// </summary>
public sealed class BakedTintWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("slapduel-tints-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("match-shot", "hit", "540x960")]
    [InlineData("match-shot", "end", "540x960")]
    [InlineData("menu-shot", "hands", "540x960")]
    [InlineData("menu-shot", "settings", "1280x720")]
    public void Tints_drawn_into_the_pictures_leave_the_screen_as_tints_laid_on_draw_it(string command, string moment, string size)
    {
        using var display = VirtualDisplay.Open();
        using var baked = Shot(display, command, moment, size, "baked");
        using var laidOn = Shot(display, command, moment, size, "laid-on", "--no-baked-tints");
        Assert.Equal((laidOn.Width, laidOn.Height), (baked.Width, baked.Height));

        var worst = 0;
        var beyondTwo = 0;
        for (var y = 0; y < baked.Height; y++)
        {
            for (var x = 0; x < baked.Width; x++)
            {
                var a = baked.GetPixel(x, y);
                var b = laidOn.GetPixel(x, y);
                var d = Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)));
                worst = Math.Max(worst, d);
                beyondTwo += d > 2 ? 1 : 0;
            }
        }

        // The plain copy rounds a blend once where the tinted one rounds twice; only where two
        // tinted layers lie on each other (a label's shadow under a veil) can that come to 3.
        Assert.True(worst <= 3 && beyondTwo <= baked.Width * baked.Height / 1000, $"{command} {moment}: a channel differs by up to {worst}, by more than 2 in {beyondTwo} pixels");
    }

    private SKBitmap Shot(VirtualDisplay display, string command, string moment, string size, string name, params string[] options)
    {
        var file = Path.Combine(_folder, $"{moment}-{name}.png");
        var run = ProgramRun.Start(display.ProgramEnvironment(_folder), [command, moment, file, "--settings", Path.Combine(_folder, $"{moment}-{name}.json"), "--renderer", "software", "--size", size, .. options]);
        Assert.True(run.ExitCode == 0 && File.Exists(file), $"{command} {moment} {string.Join(' ', options)} exited with {run.ExitCode}:\n{run.Output}");
        return SKBitmap.Decode(file);
    }
}
