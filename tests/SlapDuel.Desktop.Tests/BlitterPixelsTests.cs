using SlapDuel.Desktop.Window;
namespace SlapDuel.Desktop.Tests;

/// <summary>Pictures handed to SDL's software blitter: turned the way they lie, straight alpha, ARGB words.</summary>
public sealed class BlitterPixelsTests
{
    // A 2 x 3 picture whose pixels are told apart by their red byte: rows "a b", "c d", "e f".
    private const int Width = 2;
    private const int Height = 3;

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
        var source = new byte[Width * Height * 4];
        for (var i = 0; i < Width * Height; i++)
        {
            source[i * 4] = (byte)('a' + i);
            source[(i * 4) + 3] = 255;
        }

        var target = new uint[Width * Height];
        BlitterPixels.Convert(source, Width, Height, target, (Turn)turn);

        var seen = string.Join(' ', target.Chunk(screenWidth).Select(row => new string(row.Select(p => (char)((p >> 16) & 0xFF)).ToArray())));
        Assert.Equal(rows, seen);
    }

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
