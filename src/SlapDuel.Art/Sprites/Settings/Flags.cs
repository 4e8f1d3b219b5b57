using SkiaSharp;
using SlapDuel.Art.Sprites.Hands;

namespace SlapDuel.Art.Sprites.Settings;

/// <summary>
/// The twenty languages' flags, by flag index, drawn 3:2 with rounded corners, the game's dark
/// outline and a soft sheen. Emblems are simplified to what still reads at button size.
/// </summary>
internal static class Flags
{
    // The field inside the outline, in a 150 by 100 box.
    private const float Inset = 4f;
    private const float W = 150f - (2f * Inset);
    private const float H = 100f - (2f * Inset);
    private const float Corner = 7f;
    private const float StarInner = 0.382f;

    private static readonly SKColor White = new(0xFF, 0xFF, 0xFF);
    private static readonly SKColor Yellow = new(0xFF, 0xDE, 0x00);

    public static readonly Action<SKCanvas>[] Fields =
    [
        UnitedKingdom, France, Spain, Portugal, Italy, Germany, Russia, Serbia, Croatia, SaudiArabia,
        Greece, Turkey, Thailand, Malaysia, Netherlands, Denmark, Indonesia, Vietnam, Poland, China,
    ];

    public static void Draw(SKCanvas canvas, float width, float height, int index) => DesignBox.Stretch(canvas, width, height, 150f, 100f, c =>
    {
        using var shape = Paths.RoundRect(Inset, Inset, Inset + W, Inset + H, Corner);
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, antialias: true);
        c.Translate(Inset, Inset);
        Fields[index](c);
        c.Restore();

        // A cloth-like sheen across the top and a little shade at the bottom, as on the buttons.
        Ink.Fill(c, shape, Ink.Linear(0, Inset, 0, Inset + H, [SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(0), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(45)], [0f, 0.35f, 0.75f, 1f]));
        Ink.Stroke(c, shape, Palette.Outline, 4f);
    });

    private static void Rect(SKCanvas c, SKColor colour, float left, float top, float right, float bottom)
    {
        using var paint = new SKPaint { Color = colour, IsAntialias = true, Style = SKPaintStyle.Fill };
        c.DrawRect(new SKRect(left, top, right, bottom), paint);
    }

    private static void Path(SKCanvas c, SKPath path, SKColor colour)
    {
        Ink.Fill(c, path, colour);
        path.Dispose();
    }

    private static void Horizontal(SKCanvas c, SKColor[] colours, float[]? weights = null)
    {
        var total = 0f;
        for (var i = 0; i < colours.Length; i++)
        {
            total += weights?[i] ?? 1f;
        }

        var y = 0f;
        for (var i = 0; i < colours.Length; i++)
        {
            var h = H * (weights?[i] ?? 1f) / total;
            Rect(c, colours[i], 0f, y, W, y + h + 0.5f);
            y += h;
        }
    }

    private static void Vertical(SKCanvas c, SKColor[] colours)
    {
        var w = W / colours.Length;
        for (var i = 0; i < colours.Length; i++)
        {
            Rect(c, colours[i], i * w, 0f, ((i + 1) * w) + 0.5f, H);
        }
    }

    private static void Star(SKCanvas c, float cx, float cy, float radius, SKColor colour, float rotation = 0f) =>
        Path(c, Paths.Star(cx, cy, radius, StarInner, 5, rotation), colour);

    /// <summary>A circle with another, shifted towards the open side, taken out of it.</summary>
    private static void Crescent(SKCanvas c, float cx, float cy, float outer, float innerCx, float inner, SKColor colour)
    {
        using var a = Paths.Circle(cx, cy, outer);
        using var b = Paths.Circle(innerCx, cy, inner);
        Path(c, a.Op(b, SKPathOp.Difference), colour);
    }

    private static void Line(SKCanvas c, SKColor colour, float width, float x0, float y0, float x1, float y1)
    {
        using var paint = new SKPaint { Color = colour, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Butt };
        c.DrawLine(x0, y0, x1, y1, paint);
    }

    private static void UnitedKingdom(SKCanvas c)
    {
        var blue = new SKColor(0x01, 0x21, 0x69);
        var red = new SKColor(0xC8, 0x10, 0x2E);
        Rect(c, blue, 0, 0, W, H);
        var u = H / 30f;
        Line(c, White, 6f * u, 0, 0, W, H);
        Line(c, White, 6f * u, 0, H, W, 0);

        // The red diagonals sit off the middle of the white ones: below it on the hoist side,
        // above it on the fly side.
        var off = 1.2f * u;
        Line(c, red, 2f * u, 0, off, W / 2f, (H / 2f) + off);
        Line(c, red, 2f * u, W / 2f, (H / 2f) + off, 0, H + off);
        Line(c, red, 2f * u, W, -off, W / 2f, (H / 2f) - off);
        Line(c, red, 2f * u, W / 2f, (H / 2f) - off, W, H - off);
        Rect(c, White, (W / 2f) - (5f * u), 0, (W / 2f) + (5f * u), H);
        Rect(c, White, 0, (H / 2f) - (5f * u), W, (H / 2f) + (5f * u));
        Rect(c, red, (W / 2f) - (3f * u), 0, (W / 2f) + (3f * u), H);
        Rect(c, red, 0, (H / 2f) - (3f * u), W, (H / 2f) + (3f * u));
    }

    private static void France(SKCanvas c) => Vertical(c, [new(0x00, 0x55, 0xA4), White, new(0xEF, 0x41, 0x35)]);

    private static void Spain(SKCanvas c)
    {
        var red = new SKColor(0xAA, 0x15, 0x1B);
        var gold = new SKColor(0xF1, 0xBF, 0x00);
        Horizontal(c, [red, gold, red], [1f, 2f, 1f]);

        // The arms, towards the hoist: a crowned shield between two pillars.
        var cx = W * 0.32f;
        var cy = H * 0.52f;
        foreach (var px in new[] { cx - 15f, cx + 15f })
        {
            using var pillar = Paths.RoundRect(px - 2.6f, cy - 10f, px + 2.6f, cy + 12f, 1f);
            Ink.Piece(c, pillar, new SKColor(0xE8, 0xE8, 0xE8), 1.2f);
        }

        using var shield = Paths.Poly(true, cx - 10f, cy - 9f, cx + 10f, cy - 9f, cx + 10f, cy + 5f, cx, cy + 14f, cx - 10f, cy + 5f);
        Ink.Fill(c, shield, red);
        using (var quarter = Paths.Poly(true, cx, cy - 9f, cx + 10f, cy - 9f, cx + 10f, cy + 2f, cx, cy + 2f))
        {
            Ink.Fill(c, quarter, new SKColor(0xE8, 0xE0, 0xC8));
        }

        using (var lower = Paths.Poly(true, cx - 10f, cy + 2f, cx, cy + 2f, cx, cy + 14f, cx - 10f, cy + 5f))
        {
            Ink.Fill(c, lower, new SKColor(0xE8, 0xE0, 0xC8));
        }

        Ink.Stroke(c, shield, new SKColor(0x7A, 0x50, 0x10), 1.4f);
        using var crown = Paths.Poly(true, cx - 9f, cy - 11f, cx - 9f, cy - 17f, cx - 4.5f, cy - 14f, cx, cy - 19f, cx + 4.5f, cy - 14f, cx + 9f, cy - 17f, cx + 9f, cy - 11f);
        Ink.Piece(c, crown, new SKColor(0xD9, 0xA4, 0x1E), 1.2f);
    }

    private static void Portugal(SKCanvas c)
    {
        var green = new SKColor(0x00, 0x66, 0x00);
        var red = new SKColor(0xDA, 0x29, 0x1C);
        Rect(c, green, 0, 0, W * 0.4f, H);
        Rect(c, red, W * 0.4f, 0, W, H);

        // The armillary sphere with the shield on it, on the line between the colours.
        var cx = W * 0.4f;
        var cy = H * 0.5f;
        var gold = new SKColor(0xFF, 0xE0, 0x00);
        using (var ring = Paths.Ring(cx, cy, 22f, 17.5f))
        {
            Ink.Fill(c, ring, gold);
        }

        using (var band = Paths.Oval(cx, cy, 20f, 6f))
        {
            Ink.Stroke(c, band, gold, 3f);
        }

        using var shield = Paths.Poly(true, cx - 11f, cy - 13f, cx + 11f, cy - 13f, cx + 11f, cy + 4f, cx, cy + 14f, cx - 11f, cy + 4f);
        Ink.Fill(c, shield, White);
        using var inner = Paths.Poly(true, cx - 7.5f, cy - 9.5f, cx + 7.5f, cy - 9.5f, cx + 7.5f, cy + 2.5f, cx, cy + 9.5f, cx - 7.5f, cy + 2.5f);
        Ink.Fill(c, inner, red);
        using var core = Paths.Poly(true, cx - 4f, cy - 6f, cx + 4f, cy - 6f, cx + 4f, cy + 1f, cx, cy + 5f, cx - 4f, cy + 1f);
        Ink.Fill(c, core, White);
        foreach (var (x, y) in new[] { (0f, -2.5f), (-2f, 0f), (2f, 0f), (0f, 2.5f) })
        {
            using var dot = Paths.Circle(cx + x, cy - 1f + y, 1.1f);
            Ink.Fill(c, dot, new SKColor(0x00, 0x33, 0x99));
        }
    }

    private static void Italy(SKCanvas c) => Vertical(c, [new(0x00, 0x92, 0x46), White, new(0xCE, 0x2B, 0x37)]);

    private static void Germany(SKCanvas c) => Horizontal(c, [new(0x1A, 0x1A, 0x1A), new(0xDD, 0x00, 0x00), new(0xFF, 0xCE, 0x00)]);

    private static void Russia(SKCanvas c) => Horizontal(c, [White, new(0x00, 0x39, 0xA6), new(0xD5, 0x2B, 0x1E)]);

    private static void Serbia(SKCanvas c)
    {
        var red = new SKColor(0xC6, 0x36, 0x3C);
        Horizontal(c, [red, new(0x0C, 0x40, 0x76), White]);

        // The arms towards the hoist: a crown over a red shield with the white two-headed eagle.
        var cx = W * 0.34f;
        var cy = H * 0.5f;
        var gold = new SKColor(0xF2, 0xC1, 0x2E);
        using (var crown = Paths.Poly(true, cx - 11f, cy - 18f, cx - 12f, cy - 25f, cx - 6f, cy - 21f, cx, cy - 28f, cx + 6f, cy - 21f, cx + 12f, cy - 25f, cx + 11f, cy - 18f))
        {
            Ink.Piece(c, crown, gold, 1.3f);
        }

        using var shield = Paths.Poly(true, cx - 14f, cy - 17f, cx + 14f, cy - 17f, cx + 14f, cy + 6f, cx, cy + 22f, cx - 14f, cy + 6f);
        Ink.Fill(c, shield, red);
        Ink.Stroke(c, shield, gold, 2f);

        // Wings raised to both sides, a head looking each way, the tail below.
        using var eagle = Paths.Union(
        [
            Paths.Poly(true, cx - 2.5f, cy - 6f, cx - 12f, cy - 13f, cx - 11f, cy - 3f, cx - 7f, cy + 4f, cx - 2.5f, cy + 4f),
            Paths.Poly(true, cx + 2.5f, cy - 6f, cx + 12f, cy - 13f, cx + 11f, cy - 3f, cx + 7f, cy + 4f, cx + 2.5f, cy + 4f),
            Paths.Oval(cx, cy - 1f, 3.6f, 7.5f),
            Paths.Circle(cx - 3.8f, cy - 11f, 2.6f),
            Paths.Circle(cx + 3.8f, cy - 11f, 2.6f),
            Paths.Poly(true, cx - 4.5f, cy + 5f, cx + 4.5f, cy + 5f, cx + 6f, cy + 14f, cx - 6f, cy + 14f),
        ]);
        Ink.Fill(c, eagle, White);
    }

    private static void Croatia(SKCanvas c)
    {
        var red = new SKColor(0xFF, 0x00, 0x00);
        var blue = new SKColor(0x17, 0x17, 0x96);
        Horizontal(c, [red, White, blue]);

        // The chequy shield in the middle, red square first, under a crown of five small shields.
        var cx = W / 2f;
        var top = H * 0.3f;
        const float size = 5.4f;
        var left = cx - (2.5f * size);
        using var outline = Paths.Poly(true, left, top, left + (5f * size), top, left + (5f * size), top + (3.6f * size), cx, top + (5.6f * size), left, top + (3.6f * size));
        c.Save();
        c.ClipPath(outline, SKClipOperation.Intersect, antialias: true);
        for (var row = 0; row < 6; row++)
        {
            for (var col = 0; col < 5; col++)
            {
                Rect(c, (row + col) % 2 == 0 ? red : White, left + (col * size), top + (row * size), left + ((col + 1) * size), top + ((row + 1) * size));
            }
        }

        c.Restore();
        Ink.Stroke(c, outline, red, 1.2f);
        var crownColours = new[] { new SKColor(0x4A, 0x9E, 0xE0), blue, new SKColor(0x4A, 0x9E, 0xE0), blue, new SKColor(0x4A, 0x9E, 0xE0) };
        for (var i = 0; i < 5; i++)
        {
            var x = left + (i * size) + (size / 2f);
            var y = top - 3.2f - (i is 1 or 3 ? 1.2f : i == 2 ? 1.8f : 0f);
            using var piece = Paths.Poly(true, x - (size / 2f) + 0.3f, y - 3f, x + (size / 2f) - 0.3f, y - 3f, x + (size / 2f) - 0.3f, y + 1.2f, x, y + 2.8f, x - (size / 2f) + 0.3f, y + 1.2f);
            Ink.Fill(c, piece, crownColours[i]);
            Ink.Stroke(c, piece, red, 0.8f);
        }
    }

    private static void SaudiArabia(SKCanvas c)
    {
        var green = new SKColor(0x00, 0x6C, 0x35);
        Rect(c, green, 0, 0, W, H);

        // The creed as a white band of flowing strokes, the sword straight beneath it.
        using (var builder = new SKPathBuilder())
        {
            builder.MoveTo(W * 0.2f, H * 0.47f);
            builder.CubicTo(W * 0.3f, H * 0.33f, W * 0.38f, H * 0.55f, W * 0.48f, H * 0.42f);
            builder.CubicTo(W * 0.56f, H * 0.32f, W * 0.66f, H * 0.52f, W * 0.8f, H * 0.44f);
            using var script = builder.Detach();
            Ink.Stroke(c, script, White, 3.4f);
        }

        foreach (var (x, h) in new[] { (0.24f, 0.2f), (0.33f, 0.14f), (0.41f, 0.22f), (0.5f, 0.17f), (0.58f, 0.21f), (0.66f, 0.13f), (0.74f, 0.2f) })
        {
            Line(c, White, 3f, W * x, (H * 0.45f) - (H * h), W * x, H * 0.45f);
        }

        foreach (var (x, y) in new[] { (0.29f, 0.52f), (0.46f, 0.5f), (0.62f, 0.52f) })
        {
            using var dot = Paths.Circle(W * x, H * y, 1.8f);
            Ink.Fill(c, dot, White);
        }

        Line(c, White, 3.6f, W * 0.22f, H * 0.7f, W * 0.76f, H * 0.7f);
        using var hilt = Paths.Poly(true, W * 0.76f, H * 0.62f, W * 0.79f, H * 0.62f, W * 0.79f, H * 0.78f, W * 0.76f, H * 0.78f);
        Ink.Fill(c, hilt, White);
        Line(c, White, 3.6f, W * 0.79f, H * 0.7f, W * 0.84f, H * 0.7f);
        using var tip = Paths.Poly(true, W * 0.22f, H * 0.67f, W * 0.17f, H * 0.64f, W * 0.2f, H * 0.73f);
        Ink.Fill(c, tip, White);
    }

    private static void Greece(SKCanvas c)
    {
        var blue = new SKColor(0x0D, 0x5E, 0xAF);
        Horizontal(c, [blue, White, blue, White, blue, White, blue, White, blue]);
        var stripe = H / 9f;
        var canton = 5f * stripe;
        Rect(c, blue, 0, 0, canton, canton);
        Rect(c, White, 2f * stripe, 0, 3f * stripe, canton);
        Rect(c, White, 0, 2f * stripe, canton, 3f * stripe);
    }

    private static void Turkey(SKCanvas c)
    {
        Rect(c, new SKColor(0xE3, 0x0A, 0x17), 0, 0, W, H);
        var g = H;
        var cy = H / 2f;
        Crescent(c, 0.5f * g, cy, 0.25f * g, (0.5f + 0.0625f) * g, 0.2f * g, White);

        // One point of the star towards the crescent's opening side, the others away.
        Star(c, 0.87f * g, cy, 0.125f * g, White, -90f);
    }

    private static void Thailand(SKCanvas c) =>
        Horizontal(c, [new(0xA5, 0x19, 0x31), White, new(0x2D, 0x2A, 0x4A), White, new(0xA5, 0x19, 0x31)], [1f, 1f, 2f, 1f, 1f]);

    private static void Malaysia(SKCanvas c)
    {
        var red = new SKColor(0xCC, 0x00, 0x01);
        var colours = new SKColor[14];
        for (var i = 0; i < colours.Length; i++)
        {
            colours[i] = i % 2 == 0 ? red : White;
        }

        Horizontal(c, colours);
        var cantonH = H * 8f / 14f;
        Rect(c, new SKColor(0x01, 0x00, 0x66), 0, 0, W * 0.5f, cantonH);
        var cy = cantonH / 2f;
        var yellow = new SKColor(0xFF, 0xCC, 0x00);
        Crescent(c, W * 0.2f, cy, cantonH * 0.4f, (W * 0.2f) + (cantonH * 0.11f), cantonH * 0.34f, yellow);
        Path(c, Paths.Star(W * 0.37f, cy, cantonH * 0.3f, 0.45f, 14), yellow);
    }

    private static void Netherlands(SKCanvas c) => Horizontal(c, [new(0xAE, 0x1C, 0x28), White, new(0x21, 0x46, 0x8B)]);

    private static void Denmark(SKCanvas c)
    {
        Rect(c, new SKColor(0xC8, 0x10, 0x2E), 0, 0, W, H);
        Rect(c, White, W * 12f / 37f, 0, W * 16f / 37f, H);
        Rect(c, White, 0, H * 12f / 28f, W, H * 16f / 28f);
    }

    private static void Indonesia(SKCanvas c) => Horizontal(c, [new(0xE7, 0x00, 0x11), White]);

    private static void Vietnam(SKCanvas c)
    {
        Rect(c, new SKColor(0xDA, 0x25, 0x1D), 0, 0, W, H);
        Star(c, W / 2f, H * 0.52f, H * 0.31f, Yellow);
    }

    private static void Poland(SKCanvas c) => Horizontal(c, [White, new(0xDC, 0x14, 0x3C)]);

    private static void China(SKCanvas c)
    {
        Rect(c, new SKColor(0xEE, 0x1C, 0x25), 0, 0, W, H);
        var u = H / 20f;
        var x0 = (W - (30f * u)) / 2f;
        Star(c, x0 + (5f * u), 5f * u, 3f * u, Yellow);

        // Each small star turns one point towards the big one.
        foreach (var (x, y) in new[] { (10f, 2f), (12f, 4f), (12f, 7f), (10f, 9f) })
        {
            var angle = MathF.Atan2((5f - y) * u, (5f - x) * u) * 180f / MathF.PI;
            Star(c, x0 + (x * u), y * u, u, Yellow, angle + 90f);
        }
    }
}
