/*
 * Paints seven square icons as vector shapes, which EndArt registers against sprite ids. Each
 * public method hands DesignBox.Stretch a drawing made in a 100 by 100 box, so the coordinates and
 * stroke widths below are design units that scale with the canvas; a canvas that isn't square
 * would distort them. Nothing is kept between calls except the shared outline width. Later shapes
 * cover earlier ones, so the order of the Ink calls decides what shows. Paths are native objects,
 * released by their using declarations once drawn.
 */
using SkiaSharp;
using SlapDuel.Art.Sprites.Hands;

namespace SlapDuel.Art.Sprites.End;

/// <summary>The end screen's icons (1:1), drawn like the menu icons: table colours, thick dark outline.</summary>
internal static class EndIcons
{
    /// <summary>
    /// Width of dark edge that should show. A stroke is centred on its path, so code that strokes
    /// under a coloured shape adds twice this: 5 units are left on either side.
    /// </summary>
    private const float Outline = 5f;

    /// <summary>Two arrows chasing each other round a circle: play again.</summary>
    public static void DrawRematch(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        const float pen = 13f;
        // Starts 180 degrees apart with sweeps of 125 leave two gaps of 55 degrees, which the
        // arrowheads partly fill.
        foreach (var (start, colour) in new[] { (200f, Palette.Orange), (20f, Palette.Blue) })
        {
            using var builder = new SKPathBuilder();
            builder.AddArc(new SKRect(22f, 22f, 78f, 78f), start, 125f);
            using var arc = builder.Detach();
            // Skia angles run clockwise from the right because y points down. For the start of 200
            // the arc ends at 325 degrees, which puts tip near (73, 34) on the circle of radius
            // 28.
            var (sin, cos) = MathF.SinCos((start + 125f) * MathF.PI / 180f);
            var tip = new SKPoint(50f + (cos * 28f), 50f + (sin * 28f));
            // A quarter turn further on gives the direction of travel. The head's point lies 17
            // units that way, and its base reaches 14 units to each side along the radius.
            var (ts, tc) = MathF.SinCos((start + 125f + 90f) * MathF.PI / 180f);
            // The head points along the arc's end, its base across it.
            using var head = Paths.Poly(true, tip.X + (cos * 14f), tip.Y + (sin * 14f), tip.X - (cos * 14f), tip.Y - (sin * 14f), tip.X + (tc * 17f), tip.Y + (ts * 17f));
            // Both dark shapes go down before either coloured one; otherwise the head's outline
            // would cut a dark seam across the shaft.
            Ink.Stroke(c, arc, Palette.Outline, pen + (Outline * 2f));
            Ink.StrokeAndFill(c, head, Palette.Outline, Outline * 2f);
            using (var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = pen, Color = colour })
            {
                c.DrawPath(arc, paint);
            }

            Ink.Fill(c, head, colour);
        }

        Ink.Glint(c, 36f, 30f, 6f, 3.5f, 200);
    });

    /// <summary>A little house: back to the start screen.</summary>
    public static void DrawMenu(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        using var roof = Paths.Poly(true, 50f, 14f, 88f, 48f, 80f, 56f, 50f, 30f, 20f, 56f, 12f, 48f);
        using var body = Paths.Poly(true, 24f, 50f, 50f, 28f, 76f, 50f, 76f, 84f, 24f, 84f);
        using var door = Paths.RoundRect(42f, 60f, 58f, 84f, 4f);
        Ink.Piece(c, body, Ink.Linear(0, 30, 0, 84, Ink.Shaded(Palette.LightCream, 0.2f, 0.15f)), Outline);
        Ink.Piece(c, door, Ink.Linear(0, 60, 0, 84, Ink.Shaded(Palette.Blue, 0.3f, 0.2f)), Outline);
        // Comes last to hide the top of the walls: their peak at y 28 lies above the roof's inner
        // corner at y 30.
        Ink.Piece(c, roof, Ink.Linear(0, 14, 0, 56, Ink.Shaded(Palette.Orange, 0.35f, 0.2f)), Outline);
        Ink.Glint(c, 40f, 30f, 6f, 3f, 200);
    });

    /// <summary>Three linked dots: share.</summary>
    public static void DrawShare(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        var dots = new[] { new SKPoint(28f, 50f), new SKPoint(72f, 24f), new SKPoint(72f, 76f) };
        // Both dark links precede both green ones, so no outline crosses the green where they meet
        // at the left dot. The dots then cover the line ends.
        Ink.Line(c, Palette.Outline, 12f + (Outline * 2f), dots[0].X, dots[0].Y, dots[1].X, dots[1].Y);
        Ink.Line(c, Palette.Outline, 12f + (Outline * 2f), dots[0].X, dots[0].Y, dots[2].X, dots[2].Y);
        Ink.Line(c, Palette.Green, 12f, dots[0].X, dots[0].Y, dots[1].X, dots[1].Y);
        Ink.Line(c, Palette.Green, 12f, dots[0].X, dots[0].Y, dots[2].X, dots[2].Y);
        foreach (var d in dots)
        {
            using var dot = Paths.Circle(d.X, d.Y, 14f);
            Ink.Piece(c, dot, Ink.Linear(0, d.Y - 14f, 0, d.Y + 14f, Ink.Shaded(Palette.Green, 0.35f, 0.2f)), Outline);
            Ink.Glint(c, d.X - 4f, d.Y - 6f, 4f, 2.5f, 210);
        }
    });

    /// <summary>A bold lower-case f on a blue tile.</summary>
    public static void DrawFacebook(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        Tile(c, new SKColor(0x3B, 0x6C, 0xD8));
        using var builder = new SKPathBuilder();
        builder.MoveTo(66f, 26f);
        builder.CubicTo(52f, 22f, 46f, 30f, 46f, 42f);
        builder.LineTo(46f, 84f);
        using var stem = builder.Detach();
        Ink.Stroke(c, stem, SKColors.White, 12f);
        Ink.Line(c, SKColors.White, 12f, 34f, 52f, 62f, 52f);
    });

    /// <summary>A round little bird on a light blue tile.</summary>
    public static void DrawTwitter(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        Tile(c, new SKColor(0x36, 0xA8, 0xE8));
        using var body = Paths.Blob(24f, 56f, 36f, 40f, 58f, 36f, 72f, 30f, 80f, 36f, 74f, 48f, 66f, 66f, 44f, 74f, 26f, 70f);
        Ink.Fill(c, body, SKColors.White);
        using var wing = Paths.Blob(36f, 52f, 46f, 44f, 54f, 52f, 46f, 60f);
        Ink.Fill(c, wing, new SKColor(0xD6, 0xEE, 0xFB));
        using var eye = Paths.Circle(68f, 40f, 3f);
        Ink.Fill(c, eye, new SKColor(0x20, 0x50, 0x80));
    });

    /// <summary>A camera outline on a warm tile.</summary>
    public static void DrawInstagram(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        using var tile = Paths.RoundRect(10f, 10f, 90f, 90f, 22f);
        // Drawn here instead of through Tile because the colours run diagonally, from the lower
        // left corner to the upper right.
        Ink.Piece(c, tile, Ink.Linear(10, 90, 90, 10, [Palette.Gold, Palette.Orange, Palette.Magenta, new SKColor(0x8A, 0x4C, 0xD8)]), Outline);
        using var frame = Paths.RoundRect(26f, 26f, 74f, 74f, 14f);
        Ink.Stroke(c, frame, SKColors.White, 7f);
        using var lens = Paths.Circle(50f, 50f, 11f);
        Ink.Stroke(c, lens, SKColors.White, 7f);
        using var flash = Paths.Circle(64f, 36f, 3.5f);
        Ink.Fill(c, flash, SKColors.White);
    });

    /// <summary>Wi-Fi waves with a red bar across: no connection.</summary>
    public static void DrawNoWifi(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        // Largest first: rings are 13 units apart but their dark strokes are 19 wide, so each
        // smaller ring's outline overlaps the pale band outside it by 1 unit.
        foreach (var r in new[] { 40f, 27f, 14f })
        {
            using var builder = new SKPathBuilder();
            // Starting at 225 and sweeping 90 centres each wave on 270 degrees, straight up from
            // (50, 74).
            builder.AddArc(new SKRect(50f - r, 74f - r, 50f + r, 74f + r), 225f, 90f);
            using var arc = builder.Detach();
            Ink.Stroke(c, arc, Palette.Outline, 9f + (Outline * 2f));
            Ink.Stroke(c, arc, Palette.LightCream, 9f);
        }

        using var dot = Paths.Circle(50f, 76f, 7f);
        Ink.Piece(c, dot, Palette.LightCream, Outline);
        // The bar follows the waves and the dot so that its dark edge separates it from both.
        Ink.Line(c, Palette.Outline, 10f + (Outline * 2f), 20f, 22f, 80f, 82f);
        Ink.Line(c, Palette.NoNetworkRed, 10f, 20f, 22f, 80f, 82f);
    });

    /// <summary>
    /// Expects a canvas already scaled to the 100-unit box, and must be called before the symbol,
    /// which it would otherwise cover.
    /// </summary>
    private static void Tile(SKCanvas canvas, SKColor colour)
    {
        using var tile = Paths.RoundRect(10f, 10f, 90f, 90f, 22f);
        Ink.Piece(canvas, tile, Ink.Linear(0, 10, 0, 90, Ink.Shaded(colour, 0.3f, 0.2f)), Outline);
        Ink.Glint(canvas, 30f, 22f, 9f, 4f, 120);
    }
}
