/*
 * Runs the program as a process of its own on a virtual display, lets it save a picture of the
 * start screen without fonts, and searches that picture for the plate. The exit code and the file
 * are checked first, then the message on standard error, and last the plate's size and place
 * against the layout for the picture's own size.
 */
using SkiaSharp;
using SlapDuel.Art.Text;
using SlapDuel.TestSupport;

namespace SlapDuel.Desktop.Tests;

/// <summary>The real window of a broken installation, no font in it and none on the system, as the test host's shots run it.</summary>
public sealed class FontsMissingWindowTests : IDisposable
{
    private readonly TempFolder _folder = new("slapduel-nofonts-");

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("software", "540x960")]
    [InlineData("gpu", "540x960")]
    [InlineData("auto", "1280x720")]
    public void The_start_screen_carries_the_plate_in_the_middle_of_the_window_and_the_log_still_says_why(string renderer, string size)
    {
        using var display = VirtualDisplay.Open();
        var file = Path.Combine(_folder.Path, $"start-{renderer}-{size}.png");
        var environment = display.ProgramEnvironment(_folder.Path);

        // The settings path points into the test's own folder, so the run does not depend on
        // settings saved elsewhere.
        var run = ProgramRun.Start(environment, "menu-shot", "start", file, "--no-fonts", "--settings", Path.Combine(_folder.Path, "settings.json"), "--renderer", renderer, "--size", size);

        // Checked before the picture is decoded, so a failed run reports the program's own output.
        Assert.True(run.ExitCode == 0 && File.Exists(file), $"menu-shot start --no-fonts exited with {run.ExitCode}:\n{run.Output}");
        Assert.Contains("reinstall the game. No system font could be loaded either, so texts will not be visible.", run.StandardError, StringComparison.Ordinal);
        using var bitmap = SKBitmap.Decode(file);
        var plate = FontsMissingNotice.Plate;
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                var c = bitmap.GetPixel(x, y);
                // Each channel may be off by two, so small rounding differences between the
                // renderers still count as the plate: a red of 30 would match 28 to 32.
                if (Math.Abs(c.Red - plate.Red) <= 2 && Math.Abs(c.Green - plate.Green) <= 2 && Math.Abs(c.Blue - plate.Blue) <= 2)
                {
                    (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
                }
            }
        }

        var layout = FontsMissingNotice.Layout(bitmap.Width, bitmap.Height);
        // Without a match right is still -1 and left is int.MaxValue; failing here gives a clear
        // message instead of a meaningless width below.
        Assert.True(right >= 0, "no pixel of the plate's colour");
        Assert.InRange(right - left + 1, layout.Width - (2 * layout.Cell) - 2, layout.Width);
        Assert.InRange(bottom - top + 1, layout.Height - (2 * layout.Cell) - 2, layout.Height);
        Assert.InRange(left - (bitmap.Width - 1 - right), -1, 1);
        Assert.InRange(top - (bitmap.Height - 1 - bottom), -1, 1);
    }
}
