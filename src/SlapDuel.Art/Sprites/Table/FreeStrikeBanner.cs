/*
 * Paints the ribbon in a 300 by 100 box from back to front. The two tails and their folds come
 * first, so that the band covers their inner ends, and the trim, outline, stars and gloss follow
 * on top of the band.
 */
using SkiaSharp;
using SlapDuel.Art.Sprites.Hands;

namespace SlapDuel.Art.Sprites.Table;

/// <summary>A red and gold ribbon banner (3:1) with a plain middle for the text drawn over it.</summary>
internal static class FreeStrikeBanner
{
    private const float Outline = 2.6f;

    private static readonly SKColor Red = new(0xD8, 0x22, 0x2A);
    private static readonly SKColor DeepRed = new(0x8E, 0x12, 0x1C);

    public static void Draw(SKCanvas canvas, float width, float height) => DesignBox.Stretch(canvas, width, height, 300f, 100f, c =>
    {
        foreach (var flip in new[] { 1f, -1f })
        {
            c.Save();
            if (flip < 0)
            {
                // Moving by 300 and then scaling x by -1 maps x to 300 - x, so the tail's inner
                // edge at 62 lands at 238. Save and Restore keep the mirroring out of the band's
                // drawing.
                c.Translate(300f, 0f);
                c.Scale(-1f, 1f);
            }

            using (var tail = Paths.Poly(true, 4f, 34f, 62f, 34f, 62f, 90f, 4f, 90f, 22f, 62f))
            {
                Ink.Piece(c, tail, Ink.Linear(0, 34, 0, 90, Ink.Shaded(DeepRed, 0.25f, 0.2f)), Outline);
            }

            using (var fold = Paths.Poly(true, 40f, 78f, 62f, 90f, 62f, 78f))
            {
                Ink.Piece(c, fold, Ink.Darken(DeepRed, 0.45f), Outline);
            }

            c.Restore();
        }

        using var band = Paths.Poly(true, 40f, 12f, 260f, 12f, 260f, 78f, 40f, 78f);
        Ink.Fill(c, band, Ink.Linear(0, 12, 0, 78, [Ink.Lighten(Red, 0.25f), Red, Ink.Darken(Red, 0.25f)]));
        foreach (var y in new[] { 15f, 75f })
        {
            using var trim = Paths.Poly(true, 40f, y - 3.2f, 260f, y - 3.2f, 260f, y + 3.2f, 40f, y + 3.2f);
            Ink.Fill(c, trim, Ink.Linear(0, y - 3.2f, 0, y + 3.2f, [Palette.GoldLight, Palette.Gold, Palette.GoldDark]));
        }

        Ink.Line(c, Ink.Darken(Red, 0.3f).WithAlpha(160), 1f, 44f, 23f, 256f, 23f);
        Ink.Line(c, Ink.Darken(Red, 0.3f).WithAlpha(160), 1f, 44f, 67f, 256f, 67f);
        // The outline waits until the trims are down: they reach y 11.8 and 78.2, 0.2 beyond the
        // band, and the stroke's 1.3 on each side hides that.
        Ink.Stroke(c, band, Palette.Outline, Outline);
        foreach (var x in new[] { 54f, 246f })
        {
            // With radius 8 the stars stay within x 46 to 62 and 238 to 254, leaving the space
            // between them for text.
            using var star = Paths.Star(x, 45f, 8f, 0.45f);
            Ink.Piece(c, star, Ink.Linear(0, 37, 0, 53, [Palette.GoldLight, Palette.Gold]), 1.6f);
        }

        using var gloss = Paths.Poly(true, 40f, 20f, 260f, 20f, 260f, 38f, 40f, 38f);
        Ink.Fill(c, gloss, Ink.Linear(0, 20, 0, 38, [SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(0)]));
    });
}
