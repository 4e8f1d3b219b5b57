/*
 * Checks the drawn game icon by its pixels, read as four bytes each in red, green, blue, alpha
 * order. One test looks at alpha alone, at the four corners and over the inner area. The other
 * draws the icon at 16 px, shrinks the 512 px PNG to the same size and puts both through one
 * legibility check, which the drawn one must pass and the shrunk one must fail.
 */
using SkiaSharp;
using SlapDuel.Art.Sprites.Icon;

namespace SlapDuel.Art.Tests.Icon;

public sealed class GameIconTests
{
    private static readonly SKColor StarYellow = new(0xFF, 0xD8, 0x3A);

    public static TheoryData<int> Sizes => [16, 24, 32, 48, 64, 128, 256, 512];

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_icon_is_a_square_see_through_at_its_corners_and_solid_inside(int size)
    {
        var rgba = GameIcon.Render(size);

        Assert.Equal(size * size * 4, rgba.Length);
        foreach (var (x, y) in new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) })
        {
            Assert.True(Alpha(rgba, size, x, y) == 0, $"{size} px: corner {x},{y} is not transparent");
        }

        // The margin is an eighth of the side, so at 16 px x and y run from 2 to 13, and at 512 px
        // from 64 to 447.
        for (var y = size / 8; y < size - (size / 8); y++)
        {
            for (var x = size / 8; x < size - (size / 8); x++)
            {
                Assert.True(Alpha(rgba, size, x, y) == 255, $"{size} px: {x},{y} inside the tile is not opaque");
            }
        }
    }

    [Fact]
    public void At_16_px_the_star_keeps_its_colour_and_the_fingers_stay_apart_where_the_large_picture_shrunk_does_not()
    {
        var drawn = GameIcon.Render(16);
        var shrunk = Shrink(GameIcon.Png(512), 16);

        Assert.True(Reads(drawn, out var why), why);
        Assert.False(Reads(shrunk, out _), "the check passes a plain downscale too, so it tells nothing");
    }

    /// <summary>
    /// A burst still in its own yellow over a fair share of the tile, and a row where three or
    /// more light fingers are parted by dark outline: the two things a blur loses first.
    /// </summary>
    private static bool Reads(byte[] rgba, out string why)
    {
        const int size = 16;
        var star = 0;
        var mostFingers = 0;
        for (var y = 0; y < size; y++)
        {
            var fingers = 0;
            // Starting as dark lets a finger that touches the left edge count.
            var dark = true;
            for (var x = 0; x < size; x++)
            {
                var (r, g, b) = (rgba[((y * size) + x) * 4], rgba[(((y * size) + x) * 4) + 1], rgba[(((y * size) + x) * 4) + 2]);
                // The pixel (230, 200, 70) is about 32 away from the yellow and counts as star.
                var isStar = Distance(r, g, b, StarYellow) < 60;
                star += isStar ? 1 : 0;
                // Brightness from 0 to 255, and values from 100 to 159 change nothing: 200, 130,
                // 200 is one finger, while 200, 60, 200 is two. The star's yellow comes to 211, so
                // it has to be kept out of the fingers by name.
                var luma = ((r * 3) + (g * 6) + b) / 10;
                if (luma < 100)
                {
                    dark = true;
                }
                else if (luma >= 160 && !isStar && dark)
                {
                    fingers++;
                    dark = false;
                }
            }

            mostFingers = Math.Max(mostFingers, fingers);
        }

        why = $"{star} pixels of the star's yellow (want 16), at most {mostFingers} fingers apart in a row (want 3)";
        return star >= 16 && mostFingers >= 3;
    }

    private static double Distance(byte r, byte g, byte b, SKColor c) =>
        Math.Sqrt(Math.Pow(r - c.Red, 2) + Math.Pow(g - c.Green, 2) + Math.Pow(b - c.Blue, 2));

    private static byte[] Shrink(byte[] png, int size)
    {
        using var big = SKBitmap.Decode(png);
        // Reads indexes red first, so the shrunk bitmap has to be RGBA too; with red and blue
        // swapped the yellow would not match.
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var small = big.Resize(info, new SKSamplingOptions(SKCubicResampler.Mitchell));
        return small.Bytes;
    }

    private static byte Alpha(byte[] rgba, int size, int x, int y) => rgba[(((y * size) + x) * 4) + 3];
}
