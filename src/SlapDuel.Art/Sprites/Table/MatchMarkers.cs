/*
 * Draws three separate marks, each in its own 100 by 100 box and each callable alone. They share
 * only the outline width and a few colours. Shapes made of several parts are merged before they
 * are outlined, so that no outline runs through their inside.
 */
using SkiaSharp;
using SlapDuel.Art.Sprites.Hands;

namespace SlapDuel.Art.Sprites.Table;

/// <summary>The small marks of an exchange: the miss whoosh and the negative-point mark and its empty slot.</summary>
internal static class MatchMarkers
{
    private const float Outline = 3.4f;

    private static readonly SKColor Puff = new(0xF4, 0xF8, 0xFF);
    private static readonly SKColor Swoosh = new(0x7F, 0xD6, 0xFF);
    private static readonly SKColor MarkRed = new(0xF0, 0x32, 0x28);

    public static void DrawMiss(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        foreach (var (y, bend, w) in new[] { (30f, -8f, 5f), (50f, -10f, 6.5f), (70f, -8f, 5f) })
        {
            using var streak = Paths.Curve(8f, y + 6f, 30f, y + bend, 62f, y + (bend * 0.6f));
            // The wider stroke goes first and the coloured one over it, which leaves a rim of 1.7,
            // half of Outline, on each side; a streak of 5 is laid on a base of 8.4.
            Ink.Stroke(c, streak, Palette.Outline, w + Outline);
            Ink.Stroke(c, streak, Swoosh, w);
        }

        using var cloud = Paths.Union(
        [
            Paths.Circle(66f, 50f, 19f),
            Paths.Circle(54f, 38f, 12f),
            Paths.Circle(56f, 63f, 12f),
            Paths.Circle(80f, 36f, 11f),
            Paths.Circle(82f, 62f, 12f),
            Paths.Circle(44f, 51f, 9f),
        ]);
        // Painted after the streaks, the cloud covers the right ends of the middle and lower ones,
        // so they seem to come out of it.
        Ink.Piece(c, cloud, Ink.Radial(58f, 40f, 40f, [SKColors.White, Puff, new SKColor(0xB9, 0xC9, 0xDE)]), Outline);
        foreach (var (x, y, r) in new[] { (92f, 14f, 3.6f), (22f, 86f, 3.4f), (90f, 86f, 3f) })
        {
            using var bit = Paths.Circle(x, y, r);
            Ink.Piece(c, bit, Puff, 2.2f);
        }

        Ink.Glint(c, 60f, 40f, 10f, 6f, 200);
    });

    public static void DrawNegativeMark(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        using var cross = Paths.Union(
        [
            Paths.Bar(new SKPoint(20f, 80f), new SKPoint(80f, 20f), 22f, 9f),
            Paths.Bar(new SKPoint(20f, 20f), new SKPoint(80f, 80f), 22f, 9f),
        ]);
        Ink.Piece(c, cross, Ink.Linear(20, 12, 80, 88, [new SKColor(0xFF, 0x8A, 0x70), MarkRed, new SKColor(0xA8, 0x10, 0x18)]), Outline);
        Ink.Line(c, SKColors.White.WithAlpha(170), 4f, 28f, 24f, 44f, 40f);
        // This highlight is shorter than the other and stops at (64, 32), before the bars cross,
        // so the two never meet.
        Ink.Line(c, SKColors.White.WithAlpha(170), 4f, 72f, 24f, 64f, 32f);
    });

    public static void DrawNegativeSlot(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        using var slot = Paths.Circle(50f, 50f, 44f);
        Ink.Fill(c, slot, Ink.Radial(50f, 42f, 46f, [Palette.Outline.WithAlpha(70), Palette.Outline.WithAlpha(150)]));
        using var lip = Paths.Circle(50f, 50f, 38f);
        // This soft stroke covers radii 36 to 40 and the white rim below covers 42.3 to 45.7, so
        // they stay apart. The fill is translucent, so the table shows through the empty slot.
        Ink.Stroke(c, lip, SKColors.Black.WithAlpha(70), 4f);
        Ink.Stroke(c, slot, SKColors.White.WithAlpha(190), Outline);
    });
}
