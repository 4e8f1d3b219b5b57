using SlapDuel.Engine.Rendering;

namespace SlapDuel.Desktop.Window;

/// <summary>
/// Turns the art layer's pixels (RGBA bytes, premultiplied alpha) into what SDL's software
/// blitter copies fastest and blends right: ARGB words with straight alpha, laid out the way the
/// picture lies on screen. The blitter's turned and triangle paths cannot blend premultiplied
/// pixels, and its plain copy is many times faster than either.
/// </summary>
internal static class BlitterPixels
{
    /// <param name="source">width x height pixels, rows top to bottom.</param>
    /// <param name="target">The same number of pixels; width x height, or height x width when the turn swaps rows and columns.</param>
    public static void Convert(ReadOnlySpan<byte> source, int width, int height, Span<uint> target, Turn turn) =>
        Convert(source, width, height, target, turn, Rgba8.White);

    /// <param name="tint">Multiplies every pixel, as the blitter's colour and alpha modulation would when it draws.</param>
    public static void Convert(ReadOnlySpan<byte> source, int width, int height, Span<uint> target, Turn turn, Rgba8 tint) =>
        ConvertRows(source, width, height, target, turn, tint, 0, turn.HasFlag(Turn.Swapped) ? width : height);

    /// <summary>
    /// Rows <paramref name="firstRow"/> on of the converted picture, <paramref name="rowCount"/>
    /// of them, each as wide as the picture lies on screen, as <see cref="Convert(ReadOnlySpan{byte}, int, int, Span{uint}, Turn, Rgba8)"/> lays them out.
    /// </summary>
    public static void ConvertRows(ReadOnlySpan<byte> source, int width, int height, Span<uint> target, Turn turn, Rgba8 tint, int firstRow, int rowCount)
    {
        var tinted = tint != Rgba8.White;
        var swapped = turn.HasFlag(Turn.Swapped);
        var rowsReversed = turn.HasFlag(Turn.RowsReversed);
        var columnsReversed = turn.HasFlag(Turn.ColumnsReversed);
        var targetWidth = swapped ? height : width;
        for (var r = 0; r < rowCount; r++)
        {
            var row = firstRow + r;
            var targetRow = target.Slice(r * targetWidth, targetWidth);
            for (var column = 0; column < targetWidth; column++)
            {
                // The source pixel that lands here.
                int u, v;
                if (swapped)
                {
                    u = rowsReversed ? width - 1 - row : row;
                    v = columnsReversed ? height - 1 - column : column;
                }
                else
                {
                    u = rowsReversed ? width - 1 - column : column;
                    v = columnsReversed ? height - 1 - row : row;
                }

                var at = ((v * width) + u) * 4;
                var pixel = Straight(source[at], source[at + 1], source[at + 2], source[at + 3]);
                targetRow[column] = tinted ? Tinted(pixel, tint) : pixel;
            }
        }
    }

    /// <summary>One premultiplied RGBA pixel as a straight-alpha ARGB word.</summary>
    public static uint Straight(byte r, byte g, byte b, byte a)
    {
        if (a == 255)
        {
            return 0xFF000000u | ((uint)r << 16) | ((uint)g << 8) | b;
        }

        if (a == 0)
        {
            return 0;
        }

        return ((uint)a << 24) | (Unpremultiply(r, a) << 16) | (Unpremultiply(g, a) << 8) | Unpremultiply(b, a);
    }

    /// <summary>A straight-alpha ARGB word multiplied by the tint, rounded as the blitter's modulation rounds.</summary>
    public static uint Tinted(uint argb, Rgba8 tint)
    {
        var a = Times(argb >> 24, tint.A);
        if (a == 0)
        {
            return 0;
        }

        return (a << 24) | (Times((argb >> 16) & 0xFF, tint.R) << 16) | (Times((argb >> 8) & 0xFF, tint.G) << 8) | Times(argb & 0xFF, tint.B);
    }

    /// <summary>c times m over 255, as SDL's blitter reckons it.</summary>
    private static uint Times(uint c, byte m)
    {
        var x = (c * m) + 1;
        x += x >> 8;
        return x >> 8;
    }

    private static uint Unpremultiply(byte c, byte a) => (uint)Math.Min(255, ((c * 255) + (a / 2)) / a);
}
