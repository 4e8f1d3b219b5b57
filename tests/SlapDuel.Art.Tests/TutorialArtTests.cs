/*
 * Draws the tutorial's sprites at given sizes and checks their pixels: ink that stays clear of the
 * canvas edges, the colours of the small table and the red part of the stopwatch dial. The
 * registry is built without CreateDefault and filled by GameArt.Register, so the pieces cannot
 * lean on the default shapes. What the rasterizer logs goes to the sink, where a missing or
 * throwing drawing would show.
 */
using SlapDuel.Art.Sprites;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Game.Catalogue;

namespace SlapDuel.Art.Tests;

public sealed class TutorialArtTests
{
    private readonly Log _log = new();
    private readonly MemoryLogSink _sink = new();
    private readonly SpriteRasterizer _sprites;

    public TutorialArtTests()
    {
        _log.AddSink(_sink);
        var registry = new SpriteArtRegistry();
        GameArt.Register(registry);
        _sprites = new SpriteRasterizer(registry, _log);
    }

    // Each picture piece at the shapes the pages draw it in, and the frame at other widths.
    public static TheoryData<string, int, int> Pieces => new()
    {
        { SpriteIds.TutorialFrame, 410, 290 },
        { SpriteIds.TutorialFrame, 290, 290 },
        { SpriteIds.TutorialFrame, 600, 200 },
        { SpriteIds.TutorialTap, 80, 80 },
        { SpriteIds.TutorialArrow, 55, 92 },
        { SpriteIds.TutorialBurst, 105, 105 },
        { SpriteIds.TutorialStopwatch, 175, 175 },
        { SpriteIds.TutorialTrophy, 180, 180 },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void A_tutorial_piece_keeps_its_ink_off_the_edges_of_its_canvas(string id, int w, int h)
    {
        var image = _sprites.Rasterize(id, w, h);

        // An unknown id gives an opaque checker that would fail the edge checks, so the log is
        // looked at first to show the real cause.
        Assert.Empty(_sink.Lines);
        // A blank image would pass the edge checks below, so more than a tenth of the canvas must
        // hold ink: over 640 pixels for an 80 x 80 piece.
        Assert.True(Pixels.InkCount(image) > w * h / 10, $"{id} is nearly blank");
        for (var x = 0; x < w; x++)
        {
            Assert.True(Pixels.Alpha(image, x, 0) == 0 && Pixels.Alpha(image, x, h - 1) == 0, $"{id} is cut off at column {x}");
        }

        for (var y = 0; y < h; y++)
        {
            Assert.True(Pixels.Alpha(image, 0, y) == 0 && Pixels.Alpha(image, w - 1, y) == 0, $"{id} is cut off at row {y}");
        }
    }

    [Theory]
    [InlineData(410, 290)]
    [InlineData(600, 200)]
    public void The_small_table_is_blue_above_its_middle_and_warm_below_like_the_big_one(int w, int h)
    {
        var image = _sprites.Rasterize(SpriteIds.TutorialFrame, w, h);

        // The bands stay away from the middle and the edges: with h = 290 they are rows 36 to 107
        // and 181 to 252.
        var (topRed, topBlue) = MeanRedBlue(image, h / 8, h * 3 / 8);
        var (bottomRed, bottomBlue) = MeanRedBlue(image, h * 5 / 8, h * 7 / 8);
        Assert.True(topBlue > topRed + 40, $"top half red {topRed:F0}, blue {topBlue:F0}");
        Assert.True(bottomRed > bottomBlue + 40, $"bottom half red {bottomRed:F0}, blue {bottomBlue:F0}");

        // Opaque inside its outline, so the page's board never shows through the picture.
        for (var x = w / 10; x < w * 9 / 10; x++)
        {
            // Samples the middle row alone; at w = 410 that is columns 41 to 368.
            Assert.Equal(255, Pixels.Alpha(image, x, h / 2));
        }
    }

    [Fact]
    public void The_stopwatch_shows_red_for_the_first_fifth_of_its_dial_and_none_beyond()
    {
        const int size = 200;
        var image = _sprites.Rasterize(SpriteIds.TutorialStopwatch, size, size);

        // The dial's centre in the 100-unit design box is (50, 58); sample at 0.8 of its radius.
        bool RedAt(float degreesFromTwelve)
        {
            // With y pointing down, angles grow clockwise from three o'clock, so taking off 90
            // puts zero at twelve.
            var a = (degreesFromTwelve - 90f) * MathF.PI / 180f;
            // Scales design units to pixels: at 90 degrees the point is (66, 58), which at size
            // 200 is pixel (132, 116).
            var x = (int)((50f + (16f * MathF.Cos(a))) * size / 100f);
            var y = (int)((58f + (16f * MathF.Sin(a))) * size / 100f);
            var (r, g, b, _) = Pixels.At(image, x, y);
            // Red must be strong and the other two weak, which rules out white as well as dark
            // pixels.
            return r > 180 && g < 110 && b < 110;
        }

        // A fifth of the dial is 72 degrees. The samples keep at least 10 degrees from its ends at
        // 0 and 72, so blended edge pixels do not decide the result.
        Assert.All(new[] { 10f, 36f, 60f }, d => Assert.True(RedAt(d), $"no red at {d} degrees"));
        Assert.All(new[] { 90f, 180f, 270f, 340f }, d => Assert.False(RedAt(d), $"red at {d} degrees"));
    }

    /// <summary>
    /// Averages red and blue over rows [top, bottom), leaving out a tenth of the width on each
    /// side. An empty band would give 0 / 0, which is NaN.
    /// </summary>
    private static (double Red, double Blue) MeanRedBlue(RasterImage image, int top, int bottom)
    {
        double red = 0, blue = 0;
        var count = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = image.Width / 10; x < image.Width * 9 / 10; x++)
            {
                var (r, _, b, _) = Pixels.At(image, x, y);
                red += r;
                blue += b;
                count++;
            }
        }

        return (red / count, blue / count);
    }
}
