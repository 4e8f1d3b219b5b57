using System.Globalization;
using SkiaSharp;

namespace SlapDuel.Desktop.Tests;

/// <summary>
/// The real program played the same scripted way twice, once drawing only what changed from frame
/// to frame and once drawing every frame whole: at each moment both pictures must be the same.
/// </summary>
public sealed class ChangedRectanglesWindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slapduel-changes-" + Guid.NewGuid().ToString("N"));
    private readonly VirtualDisplay _display;

    public ChangedRectanglesWindowTests()
    {
        Directory.CreateDirectory(_folder);
        _display = VirtualDisplay.Open();
    }

    public void Dispose()
    {
        _display.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }

    public static TheoryData<string, int> Moments => new()
    {
        // what shows, frames into the scripted run
        { "hand selection, both carousels scrolling", 410 },
        { "a match, a strike coming down on the other hand", 620 },
        { "a match, a missed strike's puff", 740 },
        { "a match, the padlock on a player's button", 1100 },
        { "the end screen", 1500 },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public async Task Drawing_only_what_changed_shows_what_drawing_every_frame_whole_shows(string moment, int frames)
    {
        var changes = Task.Run(() => Shoot(frames, "changes"));
        var whole = Task.Run(() => Shoot(frames, "whole", "--redraw-all"));
        using var a = await changes;
        using var b = await whole;

        Assert.Equal((b.Width, b.Height), (a.Width, a.Height));
        var differing = 0;
        var first = "";
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                if (!Picture.Near(a.GetPixel(x, y), b.GetPixel(x, y), 2))
                {
                    if (differing++ == 0)
                    {
                        first = $"({x}, {y}): {a.GetPixel(x, y)} drawn in part, {b.GetPixel(x, y)} whole";
                    }
                }
            }
        }

        Assert.True(differing == 0, $"{moment}: {differing} pixels differ, the first at {first}");
    }

    private SKBitmap Shoot(int frames, string name, params string[] more)
    {
        var file = Path.Combine(_folder, $"{frames}-{name}.png");
        var run = ProgramRun.Start(
            _display.ProgramEnvironment(Path.Combine(_folder, $"{frames}-{name}")),
            ["scripted-run", "--size", $"{DrivenGame.Width}x{DrivenGame.Height}", "--renderer", "software", "--settings", file + ".json", "--screenshot-after", frames.ToString(CultureInfo.InvariantCulture), file, .. more]);
        Assert.True(run.ExitCode == 0 && File.Exists(file), $"scripted-run of {frames} frames {string.Join(' ', more)} exited with {run.ExitCode}:\n{run.Output}");
        return SKBitmap.Decode(file) ?? throw new Xunit.Sdk.XunitException($"{file} is not a picture");
    }
}
