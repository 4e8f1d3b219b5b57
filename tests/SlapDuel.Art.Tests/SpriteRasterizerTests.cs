/*
 * Draws sprites by id at small sizes and reads the pixels back to check the default shapes, the
 * checker drawn for a missing or throwing drawing, and the handling of canvas sizes. xUnit builds
 * a new instance for each test case, so the log lines of one test do not reach another's sink. The
 * rasterizer holds the same registry as the test, which lets a test register a drawing after the
 * rasterizer is built. An empty sink shows that no drawing failed.
 */
using SkiaSharp;
using SlapDuel.Art.Sprites;
using SlapDuel.Engine.Diagnostics;

namespace SlapDuel.Art.Tests;

public sealed class SpriteRasterizerTests
{
    private readonly Log _log = new();
    private readonly MemoryLogSink _sink = new();
    private readonly SpriteArtRegistry _registry = SpriteArtRegistry.CreateDefault();
    private readonly SpriteRasterizer _sprites;

    public SpriteRasterizerTests()
    {
        _log.AddSink(_sink);
        _sprites = new SpriteRasterizer(_registry, _log);
    }

    // Probe points as fractions of a 40 x 30 canvas: where each shape must be solid and where it must be empty.
    public static TheoryData<string, (float X, float Y)[], (float X, float Y)[]> Shapes => new()
    {
        { "shape/square", [(0.01f, 0.01f), (0.5f, 0.5f), (0.99f, 0.99f)], [] },
        { "shape/circle", [(0.5f, 0.5f), (0.5f, 0.05f), (0.05f, 0.5f)], [(0.02f, 0.02f), (0.98f, 0.98f)] },
        { "shape/roundrect", [(0.5f, 0.5f), (0.5f, 0.02f), (0.02f, 0.5f)], [(0.01f, 0.01f), (0.99f, 0.99f)] },
        { "shape/ring", [(0.5f, 0.03f), (0.03f, 0.5f)], [(0.5f, 0.5f), (0.02f, 0.02f)] },
        { "shape/pointer", [(0.97f, 0.03f), (0.5f, 0.03f), (0.97f, 0.5f)], [(0.03f, 0.97f), (0.97f, 0.97f), (0.03f, 0.5f)] },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Default_shapes_are_white_where_they_should_be_and_clear_elsewhere(string id, (float X, float Y)[] solid, (float X, float Y)[] clear)
    {
        const int w = 40, h = 30;

        var image = _sprites.Rasterize(id, w, h);

        Assert.True(_registry.Contains(id));
        Assert.Equal((w, h), (image.Width, image.Height));
        foreach (var (x, y) in solid)
        {
            // The cast truncates to a whole pixel: 0.97 of 40 is 38.8, so column 38, and 0.03 of
            // 30 is 0.9, so row 0.
            Assert.Equal((255, 255, 255, 255), Pixels.At(image, (int)(x * w), (int)(y * h)));
        }

        foreach (var (x, y) in clear)
        {
            Assert.Equal(0, Pixels.Alpha(image, (int)(x * w), (int)(y * h)));
        }

        Assert.Empty(_sink.Lines);
    }

    [Fact]
    public void The_pointer_looks_different_under_every_flip_and_quarter_turn()
    {
        const int n = 32;
        var image = _sprites.Rasterize("shape/pointer", n, n);
        // With the identity these are the eight symmetries of a square: two mirrors, the half
        // turn, two diagonal flips and two quarter turns. With n = 32 the first sends (0, 5) to
        // (31, 5).
        Func<int, int, (int, int)>[] transforms =
        [
            (x, y) => (n - 1 - x, y),
            (x, y) => (x, n - 1 - y),
            (x, y) => (n - 1 - x, n - 1 - y),
            (x, y) => (y, x),
            (x, y) => (n - 1 - y, n - 1 - x),
            (x, y) => (n - 1 - y, x),
            (x, y) => (y, n - 1 - x),
        ];

        foreach (var transform in transforms)
        {
            var differing = 0;
            for (var y = 0; y < n; y++)
            {
                for (var x = 0; x < n; x++)
                {
                    var (tx, ty) = transform(x, y);
                    // A gap of more than 128 counts as changed, so a slight difference in edge
                    // smoothing does not.
                    if (Math.Abs(Pixels.Alpha(image, x, y) - Pixels.Alpha(image, tx, ty)) > 128)
                    {
                        differing++;
                    }
                }
            }

            // 32 * 32 / 10 is 102 in integers, so at least 103 pixels must change.
            Assert.True(differing > n * n / 10, $"only {differing} pixels change");
        }
    }

    [Fact]
    public void An_unknown_id_is_logged_once_and_drawn_as_a_magenta_and_black_checker()
    {
        var first = _sprites.Rasterize("hand/missing", 16, 12);
        var second = _sprites.Rasterize("hand/missing", 16, 12);

        // Two draws but one line: the second call for the same id must add nothing to the log.
        Assert.Equal("Unknown sprite id 'hand/missing'", Assert.Single(_sink.Lines));
        Assert.Equal(first.Pixels, second.Pixels);
        Assert.Equal((16, 12), (first.Width, first.Height));
        // Turns a flat index back into a point: 17 in an image 16 wide is (1, 1). Distinct then
        // leaves one entry per colour used.
        var colours = Enumerable.Range(0, 16 * 12).Select(i => Pixels.At(first, i % 16, i / 16)).Distinct().ToList();
        Assert.Equal(2, colours.Count);
        Assert.Contains(((byte)255, (byte)0, (byte)255, (byte)255), colours);
        Assert.Contains(((byte)0, (byte)0, (byte)0, (byte)255), colours);
    }

    [Fact]
    public void A_drawing_that_throws_is_logged_once_and_shown_as_the_checker()
    {
        _registry.Register("hand/broken", (_, _, _) => throw new InvalidOperationException("bad path"));

        var image = _sprites.Rasterize("hand/broken", 8, 8);
        // Draws again so that the single log line below shows the failure is not reported per
        // call.
        _sprites.Rasterize("hand/broken", 8, 8);

        Assert.Contains("bad path", Assert.Single(_sink.Lines), StringComparison.Ordinal);
        // This id is not registered, so it yields the checker to compare with. It logs a line of
        // its own, so the sink has to be checked before this call.
        Assert.Equal(_sprites.Rasterize("hand/other-missing", 8, 8).Pixels, image.Pixels);
    }

    [Fact]
    public void A_registered_drawing_gets_a_canvas_of_the_requested_size_and_starts_transparent()
    {
        var seen = (0f, 0f);
        // Records the size it was given and fills the one pixel in the bottom right corner, (6, 4)
        // on a 7 x 5 canvas.
        _registry.Register("test/corner", (canvas, w, h) =>
        {
            seen = (w, h);
            using var paint = new SKPaint { Color = SKColors.White };
            canvas.DrawRect(w - 1, h - 1, 1, 1, paint);
        });

        var image = _sprites.Rasterize("test/corner", 7, 5);

        Assert.Equal((7f, 5f), seen);
        Assert.Equal(255, Pixels.Alpha(image, 6, 4));
        // One inked pixel in all means the other 34 were still clear after drawing.
        Assert.Equal(1, Pixels.InkCount(image));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-3, 10)]
    public void Sizes_below_one_pixel_give_at_least_one_pixel(int w, int h)
    {
        var image = _sprites.Rasterize("shape/square", w, h);

        // Each side is raised on its own: (0, 0) gives 1 x 1 and (-3, 10) gives 1 x 10.
        Assert.Equal((Math.Max(1, w), Math.Max(1, h)), (image.Width, image.Height));
    }
}
