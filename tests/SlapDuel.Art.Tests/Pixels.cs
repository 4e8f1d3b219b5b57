
/*
 * Reads single pixels and ink extents out of a RasterImage for the art tests. The pixel array is
 * taken as rows from y = 0 down, four bytes a pixel in the order R, G, B, A, with no gap between
 * rows. Ink means an alpha above zero, however faint, and the scans that work by position go
 * through Alpha. Coordinates are not checked: an x past the width can read a pixel of the next row
 * instead of failing.
 */
namespace SlapDuel.Art.Tests;

/// <summary>Reads back what a rasterizer drew.</summary>
internal static class Pixels
{
    /// <summary>
    /// In an image 10 wide, (3, 2) is pixel 23, so its alpha is byte 95.
    /// </summary>
    public static byte Alpha(RasterImage image, int x, int y) => image.Pixels[(((y * image.Width) + x) * 4) + 3];

    public static (byte R, byte G, byte B, byte A) At(RasterImage image, int x, int y)
    {
        var i = ((y * image.Width) + x) * 4;
        return (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2], image.Pixels[i + 3]);
    }

    public static int InkCount(RasterImage image)
    {
        var count = 0;
        // Starts at the first alpha byte and steps a whole pixel at a time, so colour bytes are
        // not counted.
        for (var i = 3; i < image.Pixels.Length; i += 4)
        {
            if (image.Pixels[i] > 0)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Mean x of the ink in rows [top, bottom), weighted by alpha; NaN when the rows are empty.</summary>
    public static double InkCentreX(RasterImage image, int top, int bottom)
    {
        double sum = 0, weight = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var a = Alpha(image, x, y);
                // Adding 0.5 measures from the pixel's centre: ink in column 4 alone gives 4.5.
                sum += a * (x + 0.5);
                weight += a;
            }
        }

        return weight > 0 ? sum / weight : double.NaN;
    }

    /// <summary>Leftmost and rightmost inked columns; (-1, -1) for a blank image.</summary>
    public static (int Left, int Right) InkColumns(RasterImage image)
    {
        int left = -1, right = -1;
        for (var x = 0; x < image.Width; x++)
        {
            for (var y = 0; y < image.Height; y++)
            {
                if (Alpha(image, x, y) > 0)
                {
                    if (left < 0)
                    {
                        left = x;
                    }

                    right = x;
                    // One inked pixel settles the column; left keeps the first such x and right
                    // the latest.
                    break;
                }
            }
        }

        return (left, right);
    }

    /// <summary>Topmost and bottommost inked rows; (-1, -1) for a blank image.</summary>
    public static (int Top, int Bottom) InkRows(RasterImage image)
    {
        int top = -1, bottom = -1;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                if (Alpha(image, x, y) > 0)
                {
                    if (top < 0)
                    {
                        top = y;
                    }

                    bottom = y;
                    break;
                }
            }
        }

        return (top, bottom);
    }
}
