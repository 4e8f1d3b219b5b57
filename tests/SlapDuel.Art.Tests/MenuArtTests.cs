/*
 * Checks the menu's drawn pieces by rasterizing them at several sizes and reading the pixels back.
 * The constructor registers the art in a fresh registry and gives the rasterizer a log whose lines
 * land in a memory sink, so a test can also require that drawing logged nothing. The tests then
 * measure properties of the pixels, such as opacity, clear borders, even thickness, unstretched
 * ends and centring. Static helpers measure a band of ink, average the colours of some rows and
 * compare two pixels with a tolerance.
 */
using SlapDuel.Art.Sprites;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Game.Catalogue;

namespace SlapDuel.Art.Tests;

public sealed class MenuArtTests
{
    private readonly Log _log = new();
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the sink holds only the lines
    /// of the case that is running.
    /// </summary>
    private readonly MemoryLogSink _sink = new();
    private readonly SpriteRasterizer _sprites;

    public MenuArtTests()
    {
        _log.AddSink(_sink);
        var registry = new SpriteArtRegistry();
        GameArt.Register(registry);
        _sprites = new SpriteRasterizer(registry, _log);
    }

    // Each transparent piece at the shapes the menus draw it in.
    public static TheoryData<string, int, int> TransparentPieces => new()
    {
        { SpriteIds.Title, 300, 100 },
        { SpriteIds.LoadingRing, 100, 100 },
        { SpriteIds.MenuButtonWide, 360, 100 },
        { SpriteIds.MenuButtonWide, 500, 100 },
        { SpriteIds.MenuButtonRound, 100, 100 },
        { SpriteIds.IconPlay, 100, 100 },
        { SpriteIds.IconTwoPlayers, 100, 100 },
        { SpriteIds.IconHowToPlay, 100, 100 },
        { SpriteIds.IconMoreGames, 100, 100 },
        { SpriteIds.IconSettings, 100, 100 },
        { SpriteIds.FocusOutline, 100, 100 },
        { SpriteIds.FocusOutline, 400, 100 },
    };

    [Theory]
    [InlineData(1, 1)]
    [InlineData(9, 16)]
    [InlineData(90, 160)]
    [InlineData(541, 963)]
    [InlineData(1080, 1920)]
    [InlineData(300, 300)]
    public void The_menu_backdrop_is_opaque_in_every_pixel_at_any_size(int w, int h)
    {
        var image = _sprites.Rasterize(SpriteIds.MenuBackdrop, w, h);

        // The failure checker is opaque too, so a drawing that threw must not pass for one.
        Assert.Empty(_sink.Lines);
        // Stays -1 while no see-through pixel has been found; otherwise it is the pixel's index,
        // counted row by row.
        var first = -1;
        // Pixels are four bytes with alpha last, so the walk starts at byte 3. At width 9, a bad
        // byte 43 is pixel 10, reported as (1, 1).
        for (var i = 3; i < image.Pixels.Length; i += 4)
        {
            if (image.Pixels[i] != 255)
            {
                first = i / 4;
                break;
            }
        }

        Assert.True(first < 0, $"pixel ({first % w}, {first / w}) of {w}x{h} is not opaque");
    }

    [Fact]
    public void The_menu_backdrop_is_blue_on_the_top_players_half_and_warm_on_the_bottom_players()
    {
        const int w = 90, h = 160;
        var image = _sprites.Rasterize(SpriteIds.MenuBackdrop, w, h);

        // The bands keep clear of the outer edges and of the middle, where the halves meet: at
        // height 160 they are rows 20 to 59 and 100 to 139.
        var (topRed, topBlue) = MeanRedBlue(image, h / 8, h * 3 / 8);
        var (bottomRed, bottomBlue) = MeanRedBlue(image, h * 5 / 8, h * 7 / 8);

        Assert.True(topBlue > topRed + 40, $"top half red {topRed:F0}, blue {topBlue:F0}");
        Assert.True(bottomRed > bottomBlue + 40, $"bottom half red {bottomRed:F0}, blue {bottomBlue:F0}");
    }

    [Theory]
    [MemberData(nameof(TransparentPieces))]
    public void A_menu_piece_keeps_its_ink_off_the_edges_of_its_canvas(string id, int w, int h)
    {
        var image = _sprites.Rasterize(id, w, h);

        Assert.Empty(_sink.Lines);
        // Ink on an outermost row or column would mean the drawing reaches the canvas edge and may
        // be cut there, so the whole one-pixel border must have zero alpha.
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
    [InlineData(120, 120)]
    [InlineData(240, 120)]
    [InlineData(380, 110)]
    [InlineData(480, 120)]
    public void The_focus_outline_is_clear_inside_and_as_thick_at_the_ends_as_along_the_sides(int w, int h)
    {
        var image = _sprites.Rasterize(SpriteIds.FocusOutline, w, h);

        // Each walk starts at the middle of one edge and goes inwards, so the four bands are
        // measured on the straight centre lines, away from the corners.
        var top = Run(image, w / 2, 0, 0, 1);
        var bottom = Run(image, w / 2, h - 1, 0, -1);
        var left = Run(image, 0, h / 2, 1, 0);
        var right = Run(image, w - 1, h / 2, -1, 0);
        Assert.All([top, bottom, left, right], band => Assert.InRange(band.Start, 1, 3));
        // Integer division makes the bound 6 at height 120, so the band must be at least 7 pixels
        // thick there.
        Assert.True(top.Length > h / 20, $"the band is only {top.Length} px thick");
        Assert.All([bottom, left, right], band => Assert.InRange(band.Length, top.Length - 1, top.Length + 1));
        // The right band is measured from the right edge, so its start and length come off the
        // width. With both bands starting at 2 and 8 thick, a width of 120 checks columns 10 to
        // 109.
        for (var x = left.Start + left.Length; x < w - right.Start - right.Length; x++)
        {
            Assert.Equal(0, Pixels.Alpha(image, x, h / 2));
        }

        for (var y = top.Start + top.Length; y < h - bottom.Start - bottom.Length; y++)
        {
            Assert.Equal(0, Pixels.Alpha(image, w / 2, y));
        }
    }

    [Fact]
    public void A_wider_wide_button_keeps_the_same_round_ends_and_only_its_middle_grows()
    {
        const int h = 100, end = 45;
        var normal = _sprites.Rasterize(SpriteIds.MenuButtonWide, 360, h);
        var wide = _sprites.Rasterize(SpriteIds.MenuButtonWide, 520, h);

        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < end; x++)
            {
                AssertClose(Pixels.At(normal, x, y), Pixels.At(wide, x, y), $"left end at ({x}, {y})");
                // Counts columns from each image's own right edge, since the same end sits 160
                // pixels further along in the wider button.
                AssertClose(Pixels.At(normal, 359 - x, y), Pixels.At(wide, 519 - x, y), $"right end at ({x}, {y}) from the right");
            }
        }
    }

    [Theory]
    [InlineData(250, 100)]
    [InlineData(360, 100)]
    [InlineData(720, 200)]
    public void The_wide_button_is_light_where_its_dark_label_goes(int w, int h)
    {
        var image = _sprites.Rasterize(SpriteIds.MenuButtonWide, w, h);

        // The label centres on the face, a twentieth of the height above the middle.
        for (var y = (int)(h * 0.3f); y < (int)(h * 0.6f); y++)
        {
            // Only the middle half of the width is checked, which at 360 is columns 90 to 269.
            for (var x = w / 4; x < w * 3 / 4; x++)
            {
                var (r, g, b, a) = Pixels.At(image, x, y);
                // Weights the channels by how bright they look, green most: (255, 200, 0) comes to
                // about 197 and fails despite its full red.
                var luminance = (0.2126 * r) + (0.7152 * g) + (0.0722 * b);
                Assert.True(a == 255 && luminance > 200, $"pixel ({x}, {y}) is ({r}, {g}, {b}, {a})");
            }
        }
    }

    [Theory]
    [InlineData(100)]
    [InlineData(101)]
    [InlineData(240)]
    public void The_loading_ring_is_centred_so_turning_it_does_not_wobble(int size)
    {
        var image = _sprites.Rasterize(SpriteIds.LoadingRing, size, size);

        var (left, right) = Pixels.InkColumns(image);
        var (top, bottom) = Pixels.InkRows(image);
        // Compares the clear margins on opposite sides. At size 100, ink in columns 5 to 94 leaves
        // 5 on each side, a difference of 0; one pixel is allowed for rounding.
        Assert.InRange(left - (size - 1 - right), -1, 1);
        Assert.InRange(top - (size - 1 - bottom), -1, 1);
        Assert.Equal(0, Pixels.Alpha(image, size / 2, size / 2));
    }

    /// <summary>Where the ink starts walking in from an edge and how many pixels it runs.</summary>
    private static (int Start, int Length) Run(RasterImage image, int x, int y, int dx, int dy)
    {
        var start = 0;
        // The line walked must meet ink and then a clear pixel, because neither loop checks for
        // the far edge of the image.
        while (Pixels.Alpha(image, x + (dx * start), y + (dy * start)) == 0)
        {
            start++;
        }

        var length = 0;
        // Any alpha above zero counts, so faint antialiased pixels are part of the band's length.
        while (Pixels.Alpha(image, x + (dx * (start + length)), y + (dy * (start + length))) > 0)
        {
            length++;
        }

        return (start, length);
    }

    /// <summary>
    /// Averages over the full width from row top up to but not including row bottom. The range must
    /// hold at least one row, or the division gives NaN.
    /// </summary>
    private static (double Red, double Blue) MeanRedBlue(RasterImage image, int top, int bottom)
    {
        double red = 0, blue = 0;
        var count = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var (r, _, b, _) = Pixels.At(image, x, y);
                red += r;
                blue += b;
                count++;
            }
        }

        return (red / count, blue / count);
    }

    private static void AssertClose((byte R, byte G, byte B, byte A) expected, (byte R, byte G, byte B, byte A) actual, string where)
    {
        // Antialiasing may round an edge pixel a few levels differently; a stretched end moves by far more.
        const int slack = 8;
        var close = Math.Abs(expected.R - actual.R) <= slack && Math.Abs(expected.G - actual.G) <= slack
            && Math.Abs(expected.B - actual.B) <= slack && Math.Abs(expected.A - actual.A) <= slack;
        Assert.True(close, $"{where}: {expected} became {actual}");
    }
}
