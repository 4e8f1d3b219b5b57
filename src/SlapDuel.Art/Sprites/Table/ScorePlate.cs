/*
 * Paints the plate in a 100 by 100 box as an outer shape, an inset and a sheen, in near-neutral
 * greys that leave the colour to the tint.
 */
using SkiaSharp;
using SlapDuel.Art.Sprites.Hands;

namespace SlapDuel.Art.Sprites.Table;

/// <summary>The rounded plate behind a score, white and light grey so the game can tint it per player.</summary>
internal static class ScorePlate
{
    public static void Draw(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 100f, 100f, c =>
    {
        using var plate = Paths.RoundRect(3f, 3f, 97f, 97f, 24f);
        Ink.Fill(c, plate, Ink.Linear(0, 3, 0, 97, [SKColors.White, new SKColor(0xE6, 0xE9, 0xEE), new SKColor(0xAF, 0xB6, 0xC0)]));
        using var inset = Paths.RoundRect(11f, 11f, 89f, 89f, 17f);
        // This gradient runs from darker to lighter, against the plate's own, so the inset looks
        // sunken.
        Ink.Fill(c, inset, Ink.Linear(0, 11, 0, 89, [new SKColor(0xD9, 0xDD, 0xE3), new SKColor(0xF7, 0xF8, 0xFA)]));
        Ink.Stroke(c, inset, new SKColor(0x9A, 0xA1, 0xAB), 1.6f);
        Ink.Stroke(c, plate, Palette.Outline, 3.4f);
        // The sheen stays within the inset's sides and fades out by y 36.
        using var sheen = Paths.RoundRect(14f, 13f, 86f, 36f, 12f);
        Ink.Fill(c, sheen, Ink.Linear(0, 13, 0, 36, [SKColors.White.WithAlpha(170), SKColors.White.WithAlpha(0)]));
    });
}
