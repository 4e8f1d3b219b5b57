using SkiaSharp;
using SlapDuel.Art.Sprites.Hands;

namespace SlapDuel.Art.Sprites.Menu;

/// <summary>
/// The menu icons (1:1), in the table's colours with the same thick dark outline, so they read
/// both on a button's cream face and on the wood beside it.
/// </summary>
internal static class MenuIcons
{
    private const float Outline = 5f;

    /// <summary>A fat triangle pointing right; its corners rounded by the thick round-joined stroke.</summary>
    public static void DrawPlay(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        // The triangle's centroid, not its box, sits on the middle: that is where the eye puts it.
        using var arrow = Paths.Poly(true, 36f, 24f, 79f, 50f, 36f, 76f);
        Ink.StrokeAndFill(c, arrow, Palette.Outline, 14f + (Outline * 2f));
        Ink.StrokeAndFill(c, arrow, Ink.Linear(0, 17, 0, 83, Ink.Shaded(Palette.Orange, 0.35f, 0.2f)), 14f);

        Ink.Glint(c, 40f, 34f, 7f, 5f, 220);
    });

    /// <summary>Two players' busts, blue behind and orange in front.</summary>
    public static void DrawTwoPlayers(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        Bust(c, 62f, 12f, 0.88f, Palette.Blue);
        Bust(c, 38f, 20f, 1f, Palette.Orange);
    });

    /// <summary>A chunky question mark.</summary>
    public static void DrawHowToPlay(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        const float pen = 15f;
        using var builder = new SKPathBuilder();
        builder.MoveTo(33f, 35f);
        builder.CubicTo(33f, 22f, 42f, 14f, 51f, 14f);
        builder.CubicTo(62f, 14f, 69f, 22f, 69f, 32f);
        builder.CubicTo(69f, 42f, 62f, 46f, 56f, 50f);
        builder.CubicTo(51f, 53f, 50f, 56f, 50f, 63f);
        using var hook = builder.Detach();
        using var dot = Paths.Circle(50f, 81f, 8.5f);
        Ink.Stroke(c, hook, Palette.Outline, pen + (Outline * 2f));
        Ink.StrokeAndFill(c, dot, Palette.Outline, Outline * 2f);
        using (var shade = Ink.Linear(0, 6, 0, 90, Ink.Shaded(Palette.Blue, 0.35f, 0.2f)))
        using (var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = pen, StrokeCap = SKStrokeCap.Round, Shader = shade })
        {
            c.DrawPath(hook, paint);
            paint.Style = SKPaintStyle.Fill;
            c.DrawPath(dot, paint);
        }

        Ink.Glint(c, 42f, 20f, 6f, 3.5f, 220);
    });

    /// <summary>Four game tiles in a grid, one in each of the table's colours.</summary>
    public static void DrawMoreGames(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        const float size = 31f;
        const float gap = 8f;
        const float start = 50f - size - (gap / 2f);
        var colours = new[] { Palette.Orange, Palette.Blue, Palette.Gold, Palette.Green };
        for (var i = 0; i < 4; i++)
        {
            var x = start + ((i % 2) * (size + gap));
            var y = start + ((i / 2) * (size + gap));
            using var tile = Paths.RoundRect(x, y, x + size, y + size, 8f);
            Ink.Piece(c, tile, Ink.Linear(0, y, 0, y + size, Ink.Shaded(colours[i], 0.35f, 0.2f)), Outline);
            Ink.Glint(c, x + 10f, y + 9f, 6f, 3.5f, 210);
        }
    });

    /// <summary>A steel gear of eight teeth with a hole through its middle.</summary>
    public static void DrawSettings(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        var parts = new List<SKPath>(9) { Paths.Circle(50f, 50f, 29f) };
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            var (sin, cos) = MathF.SinCos(a);
            parts.Add(Paths.Bar(new SKPoint(50f + (cos * 20f), 50f + (sin * 20f)), new SKPoint(50f + (cos * 41f), 50f + (sin * 41f)), 15f, 4f));
        }

        using var wheel = Paths.Union(parts);
        using var hole = Paths.Circle(50f, 50f, 12f);
        using var gear = wheel.Op(hole, SKPathOp.Difference) ?? throw new InvalidOperationException("The gear's hole could not be cut.");
        Ink.Piece(c, gear, Ink.Linear(0, 9, 0, 91, Ink.Shaded(Palette.Gear, 0.45f, 0.3f)), Outline);
        using var hub = Paths.Circle(50f, 50f, 20f);
        Ink.Stroke(c, hub, Ink.Darken(Palette.Gear, 0.35f), 2.2f);
        Ink.Glint(c, 40f, 30f, 8f, 4.5f, 210);
    });

    /// <summary>A head over rounded shoulders, scaled about its top.</summary>
    private static void Bust(SKCanvas canvas, float x, float top, float scale, SKColor colour)
    {
        canvas.Save();
        canvas.Translate(x, top);
        canvas.Scale(scale, scale);
        using var builder = new SKPathBuilder();
        builder.MoveTo(-25f, 68f);
        builder.LineTo(-25f, 56f);
        builder.CubicTo(-25f, 42f, -13f, 35f, 0f, 35f);
        builder.CubicTo(13f, 35f, 25f, 42f, 25f, 56f);
        builder.LineTo(25f, 68f);
        builder.Close();
        using var shoulders = builder.Detach();
        using var head = Paths.Circle(0f, 16f, 14f);
        var shaded = Ink.Shaded(colour, 0.35f, 0.2f);
        Ink.StrokeAndFill(canvas, shoulders, Palette.Outline, Outline * 2f);
        Ink.Fill(canvas, shoulders, Ink.Linear(0, 35, 0, 68, shaded));
        Ink.StrokeAndFill(canvas, head, Palette.Outline, Outline * 2f);
        Ink.Fill(canvas, head, Ink.Linear(0, 2, 0, 30, shaded));
        Ink.Glint(canvas, -5f, 10f, 5f, 3.5f, 220);
        canvas.Restore();
    }
}
