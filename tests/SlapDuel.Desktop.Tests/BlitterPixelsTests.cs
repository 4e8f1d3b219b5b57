/*
 * Tests the conversion of a picture from premultiplied RGBA bytes to the straight-alpha ARGB words
 * SDL's software blitter is given. Convert turns a whole picture in one go, ConvertRows does a
 * band of screen rows at a time, and both must give the same pixels. Straight, which undoes the
 * premultiplying for one pixel, is checked by itself with worked values.
 */
using SlapDuel.Desktop.Window;
using SlapDuel.Engine.Rendering;
namespace SlapDuel.Desktop.Tests;

/// <summary>Pictures handed to SDL's software blitter: turned the way they lie, straight alpha, ARGB words.</summary>
public sealed class BlitterPixelsTests
{
    // A 2 x 3 picture whose pixels are told apart by their red byte: rows "a b", "c d", "e f".
    private const int Width = 2;
    /// <summary>
    /// Differs from the width, so a turn that mixes up the two sides cannot pass unnoticed.
    /// </summary>
    private const int Height = 3;

    /// <summary>
    /// The reversals act on the picture before the swap of rows and columns. For Swapped with
    /// RowsReversed, "ab cd ef" first becomes "ba dc fe", and reading that down its columns gives
    /// "bdf ace". A swap makes the 2 x 3 picture 3 wide on screen.
    /// </summary>
    public static TheoryData<int, int, string> Turns => new()
    {
        // turn, width on screen, rows on screen
        { (int)Turn.Upright, 2, "ab cd ef" },
        { (int)Turn.RowsReversed, 2, "ba dc fe" },
        { (int)Turn.ColumnsReversed, 2, "ef cd ab" },
        { (int)(Turn.RowsReversed | Turn.ColumnsReversed), 2, "fe dc ba" },
        { (int)Turn.Swapped, 3, "ace bdf" },
        { (int)(Turn.Swapped | Turn.RowsReversed), 3, "bdf ace" },
        { (int)(Turn.Swapped | Turn.ColumnsReversed), 3, "eca fdb" },
        { (int)(Turn.Swapped | Turn.RowsReversed | Turn.ColumnsReversed), 3, "fdb eca" },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Each_turn_lays_the_pixels_out_the_way_the_picture_lies_on_screen(int turn, int screenWidth, string rows)
    {
        // Four bytes a pixel, with the letter in red. Alpha is 255, so undoing the premultiplying
        // leaves the letter's value as it is.
        var source = new byte[Width * Height * 4];
        for (var i = 0; i < Width * Height; i++)
        {
            source[i * 4] = (byte)('a' + i);
            source[(i * 4) + 3] = 255;
        }

        var target = new uint[Width * Height];
        BlitterPixels.Convert(source, Width, Height, target, (Turn)turn);

        // Red lies in bits 16 to 23 of an ARGB word. The words are cut into screen rows and their
        // red bytes turned back into letters, to be compared with the expected text.
        var seen = string.Join(' ', target.Chunk(screenWidth).Select(row => new string(row.Select(p => (char)((p >> 16) & 0xFF)).ToArray())));
        Assert.Equal(rows, seen);
    }

    /// <summary>
    /// The picture below is 5 x 7, so it has 7 screen rows upright and 5 when swapped. Bands of 7
    /// and 5 take it in one go, while bands of 3 leave a short last one: 3, 3 and 1 rows upright, 3
    /// and 2 swapped.
    /// </summary>
    public static TheoryData<int, int> TurnsAndBands => new()
    {
        // turn, rows converted at a time
        { (int)Turn.Upright, 1 },
        { (int)Turn.Upright, 3 },
        { (int)(Turn.RowsReversed | Turn.ColumnsReversed), 2 },
        { (int)Turn.ColumnsReversed, 7 },
        { (int)Turn.Swapped, 1 },
        { (int)(Turn.Swapped | Turn.RowsReversed), 2 },
        { (int)(Turn.Swapped | Turn.ColumnsReversed), 3 },
        { (int)(Turn.Swapped | Turn.RowsReversed | Turn.ColumnsReversed), 5 },
    };

    [Theory]
    [MemberData(nameof(TurnsAndBands))]
    public void A_picture_converted_a_band_of_rows_at_a_time_comes_out_as_when_converted_whole(int turn, int bandRows)
    {
        // Every pixel different, some of them see-through, and a tint, so that any pixel out of place shows.
        const int width = 5;
        const int height = 7;
        var source = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            // Runs from 100 to 236 over the 35 pixels, so it never overflows the byte. The colours
            // below stay at or under it, as premultiplied values must.
            var a = (byte)(100 + (i * 4));
            source[i * 4] = (byte)(i * 2);
            source[(i * 4) + 1] = (byte)(a - i);
            source[(i * 4) + 2] = (byte)(a / 2);
            source[(i * 4) + 3] = a;
        }

        var tint = new Rgba8(250, 200, 150, 240);
        var whole = new uint[width * height];
        BlitterPixels.Convert(source, width, height, whole, (Turn)turn, tint);

        // A swap exchanges the sides: the screen rows are then 7 pixels wide, and 35 / 7 leaves 5
        // of them.
        var screenWidth = ((Turn)turn).HasFlag(Turn.Swapped) ? height : width;
        var screenRows = whole.Length / screenWidth;
        var banded = new uint[whole.Length];
        // One buffer serves every band, and ConvertRows fills it from its start whichever screen
        // row the band begins at.
        var band = new uint[bandRows * screenWidth];
        for (var row = 0; row < screenRows; row += bandRows)
        {
            var rows = Math.Min(bandRows, screenRows - row);
            BlitterPixels.ConvertRows(source, width, height, band, (Turn)turn, tint, row, rows);
            // Only the rows just converted are copied. In a short last band the rest of the buffer
            // still holds pixels of the band before.
            band.AsSpan(0, rows * screenWidth).CopyTo(banded.AsSpan(row * screenWidth));
        }

        Assert.Equal(whole, banded);
    }

    /// <summary>
    /// Each colour is multiplied by 255 and divided by alpha, then rounded: 64 * 255 / 128 is 127.5
    /// and gives 0x80, 32 gives 63.75 and so 0x40. With an alpha of 0 there is nothing to divide
    /// by, and the word is 0.
    /// </summary>
    [Theory]
    [InlineData(255, 10, 20, 255, 0xFFFF0A14u)]
    [InlineData(64, 32, 0, 128, 0x80804000u)]
    [InlineData(1, 1, 1, 2, 0x02808080u)]
    [InlineData(0, 0, 0, 0, 0u)]
    public void Premultiplied_rgba_becomes_straight_argb(byte r, byte g, byte b, byte a, uint argb)
    {
        Assert.Equal(argb, BlitterPixels.Straight(r, g, b, a));
    }
}
