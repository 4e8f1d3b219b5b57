/*
 * Paints a mitten from three overlapping shapes of its own, a thumb digit, a smooth body and a
 * rounded cuff, without using HandRig. They are painted in that order, so the body covers the
 * thumb's root and the cuff covers the body's lower edge. Each piece is filled, given its pattern
 * under a clip and outlined last, so that the pattern never runs over the line.
 */
using SkiaSharp;

namespace SlapDuel.Art.Sprites.Hands;

/// <summary>Hand 5: a knitted winter mitten with a patterned band and a ribbed cuff.</summary>
internal sealed class KnittedMittenHand : HandDesign
{
    /// <summary>
    /// Picked by the variant number, so the count must match VariantCount; stitches, zigzag and
    /// ribs are all derived from the chosen colour.
    /// </summary>
    private static readonly SKColor[] Colours =
    [
        new(0x3E, 0x7F, 0xD8),
        new(0xD9, 0x44, 0x3A),
        new(0x3B, 0xA5, 0x5C),
        new(0x8C, 0x5C, 0xC9),
    ];

    private static readonly SKColor Cream = new(0xF5, 0xEE, 0xDC);

    private static readonly Digit Thumb = new(24.5f, 63f, -46f, 24f, 13.5f, 12f);

    public override int VariantCount => 4;

    protected override IEnumerable<SKPath> SilhouettePieces()
    {
        yield return Cuff();
        yield return Thumb.Path();
        yield return Body();
    }

    public override void Paint(SKCanvas canvas, int variant)
    {
        var colour = Colours[variant];
        var stitch = Ink.Darken(colour, 0.25f).WithAlpha(190);
        using (var thumb = Thumb.Path())
        {
            Ink.Fill(canvas, thumb, Thumb.Across(Ink.Shaded(colour)));
            Knit(canvas, thumb, stitch);
            Ink.Stroke(canvas, thumb, Palette.Outline, DetailWidth);
        }

        using (var body = Body())
        {
            Ink.Fill(canvas, body, Ink.Linear(18, 10, 62, 76, Ink.Shaded(colour, 0.25f, 0.22f)));
            Knit(canvas, body, stitch);
            canvas.Save();
            // The band runs from x 10 to 66, wider than the body, and relies on this clip to end
            // at the mitten's curved sides.
            canvas.ClipPath(body, SKClipOperation.Intersect, true);
            using (var band = Paths.Poly(true, 10f, 38f, 66f, 38f, 66f, 50f, 10f, 50f))
            {
                Ink.Fill(canvas, band, Ink.Linear(0, 38, 0, 50, [SKColors.White, Cream, Ink.Darken(Cream, 0.12f)]));
            }

            // Peaks at y 41 and troughs at 47, 5 units apart, which leaves 3 units to each edge of
            // the band at 38 and 50.
            using (var zigzag = Paths.Poly(false, 14f, 47f, 19f, 41f, 24f, 47f, 29f, 41f, 34f, 47f, 39f, 41f, 44f, 47f, 49f, 41f, 54f, 47f, 59f, 41f, 64f, 47f))
            {
                Ink.Stroke(canvas, zigzag, colour, 2.2f);
            }

            Ink.Line(canvas, Ink.Darken(colour, 0.2f), 1.2f, 10f, 38f, 66f, 38f);
            Ink.Line(canvas, Ink.Darken(colour, 0.2f), 1.2f, 10f, 50f, 66f, 50f);
            // The clip must go before the outline is stroked, or the line would lose its outer
            // half.
            canvas.Restore();
            Ink.Stroke(canvas, body, Palette.Outline, DetailWidth);
        }

        using (var cuff = Cuff())
        {
            Ink.Fill(canvas, cuff, Ink.Linear(16, 0, 59, 0, Ink.Shaded(colour, 0.2f, 0.3f)));
            canvas.Save();
            canvas.ClipPath(cuff, SKClipOperation.Intersect, true);
            using (var stripe = Paths.Poly(true, 10f, 74f, 66f, 74f, 66f, 79f, 10f, 79f))
            {
                Ink.Fill(canvas, stripe, Cream);
            }

            // Twelve ribs, from x 19.5 to 56.9. Each is a long dark line below the stripe and a
            // short cream one within it, so they line up across the colour change.
            for (var x = 19.5f; x < 58f; x += 3.4f)
            {
                Ink.Line(canvas, Ink.Darken(colour, 0.3f).WithAlpha(200), 1f, x, 81f, x, 104f);
                Ink.Line(canvas, Ink.Darken(Cream, 0.2f), 0.8f, x, 74.5f, x, 78.5f);
            }

            canvas.Restore();
            Ink.Stroke(canvas, cuff, Palette.Outline, DetailWidth);
        }

        Ink.Glint(canvas, 30f, 24f, 8f, 10f, 80);
    }

    private static SKPath Body() => Paths.Blob(19f, 46f, 21f, 26f, 29f, 13.5f, 40f, 9.5f, 51f, 13.5f, 57.5f, 27f, 59f, 46f, 57f, 63f, 51f, 73f, 25f, 73f, 19.5f, 62f);

    /// <summary>
    /// Starts at y 68, above the body's lower edge at about 73, so the two overlap, and ends at
    /// 108, below the visible 100.
    /// </summary>
    private static SKPath Cuff() => Paths.RoundRect(16.5f, 68f, 58.5f, 108f, 6f);

    /// <summary>Rows of small V stitches over the piece.</summary>
    private static void Knit(SKCanvas canvas, SKPath piece, SKColor stitch)
    {
        canvas.Save();
        canvas.ClipPath(piece, SKClipOperation.Intersect, true);
        var b = piece.Bounds;
        var row = 0;
        // Walks the piece's bounding box in rows 4 units apart; the clip above trims the stitches
        // to the real shape.
        for (var y = b.Top + 2f; y < b.Bottom; y += 4f, row++)
        {
            // Odd rows start 2.2 units further right, half the 4.4 step, so each V sits between
            // two in the row above. Going 2 units past the right edge keeps stitches whose left
            // arm still reaches into the piece.
            for (var x = b.Left + (row % 2 * 2.2f); x < b.Right + 2f; x += 4.4f)
            {
                using var v = Paths.Poly(false, x - 1.6f, y - 1.4f, x, y + 1.3f, x + 1.6f, y - 1.4f);
                Ink.Stroke(canvas, v, stitch, 0.75f);
            }
        }

        canvas.Restore();
    }
}
