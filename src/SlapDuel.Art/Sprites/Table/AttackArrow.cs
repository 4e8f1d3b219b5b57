using SkiaSharp;
using SlapDuel.Art.Sprites.Hands;

namespace SlapDuel.Art.Sprites.Table;

/// <summary>A big soft arrow pointing up, white so the game can tint it; turned over for the other player.</summary>
internal static class AttackArrow
{
    public static void Draw(SKCanvas canvas, float width, float height) => TableArt.InBox(canvas, width, height, 80f, 100f, c =>
    {
        // The thick round-joined stroke rounds every corner of the arrow.
        using var arrow = Paths.Poly(true, 40f, 6f, 74f, 44f, 55f, 44f, 55f, 94f, 25f, 94f, 25f, 44f, 6f, 44f);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.StrokeAndFill,
            StrokeWidth = 8f,
            StrokeJoin = SKStrokeJoin.Round,
        };
        using var body = Ink.Linear(0, 2, 0, 98, [SKColors.White.WithAlpha(235), SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(35)], [0f, 0.45f, 1f]);
        paint.Shader = body;
        c.DrawPath(arrow, paint);

        using var inner = Paths.Poly(true, 40f, 12f, 66f, 41f, 51f, 41f, 51f, 90f, 29f, 90f, 29f, 41f, 14f, 41f);
        using var rim = Ink.Linear(0, 10, 0, 92, [SKColors.White, SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(0)]);
        paint.Shader = rim;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 1.8f;
        c.DrawPath(inner, paint);
    });
}
