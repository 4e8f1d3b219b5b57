using SkiaSharp;
using SlapDuel.Art.Sprites.Hands;

namespace SlapDuel.Art.Sprites.Table;

/// <summary>A big soft arrow pointing up, white so the game can tint it; turned over for the other player.</summary>
internal static class AttackArrow
{
    public static void Draw(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 80f, 100f, c =>
    {
        // The thick round-joined stroke rounds every corner of the arrow.
        using var arrow = Paths.Poly(true, 40f, 6f, 74f, 44f, 55f, 44f, 55f, 94f, 25f, 94f, 25f, 44f, 6f, 44f);
        Ink.StrokeAndFill(c, arrow, Ink.Linear(0, 2, 0, 98, [SKColors.White.WithAlpha(235), SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(35)], [0f, 0.45f, 1f]), 8f);
        using var inner = Paths.Poly(true, 40f, 12f, 66f, 41f, 51f, 41f, 51f, 90f, 29f, 90f, 29f, 41f, 14f, 41f);
        Ink.Stroke(c, inner, Ink.Linear(0, 10, 0, 92, [SKColors.White, SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(0)]), 1.8f);
    });
}
