/*
 * Paints the human rig in wound cloth with bare fingertips, then ties a red band round the wrist.
 * Wrapped does each digit on its own; the arm and palm are filled separately, and the palm comes
 * after the digits to hide where their cloth begins. The tails, band and knot follow in that
 * order, each covering the loose end of the one before. Band and tails reach beyond the rig and so
 * are part of the silhouette too.
 */
using SkiaSharp;

namespace SlapDuel.Art.Sprites.Hands;

/// <summary>Hand 16: a ninja's hand wrapped in dark cloth, a red wrist band with fluttering ends.</summary>
internal sealed class NinjaHand : HandDesign
{
    private static readonly SKColor Skin = new(0xD9, 0xA0, 0x6E);
    private static readonly SKColor Cloth = new(0x3A, 0x41, 0x56);
    private static readonly SKColor Sleeve = new(0x20, 0x24, 0x31);
    private static readonly SKColor Band = new(0xD0, 0x2A, 0x3C);

    private static readonly HandRig Rig = HandRig.Human;

    /// <summary>
    /// Closed outlines as x, y pairs. Both start and end near x 54, where the band and knot cover
    /// them.
    /// </summary>
    private static readonly float[][] Tails =
    [
        [54f, 71.5f, 60.5f, 67.5f, 67.5f, 63.5f, 65f, 69f, 68f, 72.5f, 61f, 73.5f, 55f, 76f],
        [54.5f, 75f, 60f, 79f, 66f, 85.5f, 60.5f, 85f, 59.5f, 89.5f, 56.5f, 83f, 53.5f, 78.5f],
    ];

    protected override IEnumerable<SKPath> SilhouettePieces() =>
        Rig.Pieces().Append(WristBand()).Concat(Tails.Select(t => Paths.Poly(true, t)));

    public override void Paint(SKCanvas canvas, int variant)
    {
        var wrap = new[] { Ink.Lighten(Cloth, 0.25f), Cloth, Ink.Darken(Cloth, 0.3f) };
        var fold = Ink.Lighten(Cloth, 0.35f);
        Wrapped(canvas, Rig.Thumb, 0.52f, wrap, fold);
        using (var arm = Rig.Arm())
        {
            Ink.Fill(canvas, arm, Ink.Linear(20, 0, 56, 0, Ink.Shaded(Sleeve, 0.3f, 0.3f)));
        }

        foreach (var finger in Rig.Fingers)
        {
            Wrapped(canvas, finger, 0.56f, wrap, fold);
        }

        using (var palm = Rig.Palm())
        {
            Ink.Fill(canvas, palm, SkinPainter.BodyFor(wrap));
            canvas.Save();
            canvas.ClipPath(palm, SKClipOperation.Intersect, true);
            for (var y = 38f; y < 86f; y += 6.5f)
            {
                Ink.Line(canvas, fold, 1.1f, 14f, y + 6f, 62f, y - 4f);
                Ink.Line(canvas, Ink.Darken(Cloth, 0.45f), 0.9f, 14f, y + 7.4f, 62f, y - 2.6f);
            }

            canvas.Restore();
        }

        SkinPainter.Highlights(canvas, Rig, 45);
        foreach (var tail in Tails)
        {
            using var path = Paths.Poly(true, tail);
            Ink.Piece(canvas, path, Ink.Linear(54, 66, 68, 86, Ink.Shaded(Band, 0.3f, 0.3f)), DetailWidth);
        }

        using (var band = WristBand())
        {
            Ink.Piece(canvas, band, Ink.Linear(0, 70, 0, 79, Ink.Shaded(Band, 0.35f, 0.3f)), DetailWidth);
        }

        using (var knot = Paths.Oval(54.5f, 74.5f, 3.2f, 3.6f))
        {
            Ink.Piece(canvas, knot, Ink.Radial(53.5f, 73.5f, 4f, Ink.Shaded(Band, 0.35f, 0.3f)), DetailWidth);
        }
    }

    private static SKPath WristBand() => Paths.RoundRect(19.5f, 70f, 56.5f, 79f, 2.5f);

    /// <summary>Skin and nail first, then cloth wound round the digit up to the given point.</summary>
    private static void Wrapped(SKCanvas canvas, Digit digit, float upTo, SKColor[] wrap, SKColor fold)
    {
        // The whole digit is painted as skin first, because the cloth covers only the part below
        // upTo, a fraction of the digit's length.
        SkinPainter.Digit(canvas, digit, Skin);
        SkinPainter.Nail(canvas, digit, SkinPainter.NailColour(Skin));
        using var path = digit.Path();
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        // 4 units wider than the digit, so the cloth reaches past both sides and the clip gives it
        // the exact edge.
        var w = digit.Width + 4f;
        // Starting at -0.4, below the digit's base, leaves no skin showing at the root.
        using (var cloth = Paths.Bar(digit.At(-0.4f), digit.At(upTo), w, 0f))
        {
            Ink.Fill(canvas, cloth, digit.Across(wrap));
        }

        // Folds step down from just below the cloth's edge. With upTo at 0.56 they start at 0.44,
        // 0.30, 0.16 and 0.02; the next, -0.12, ends the loop. Each rises by 0.1 across the digit,
        // so the top one ends at 0.54, still on the cloth.
        for (var t = upTo - 0.12f; t > -0.1f; t -= 0.14f)
        {
            Ink.Line(canvas, fold, 1f, digit.At(t, -w / 2f), digit.At(t + 0.1f, w / 2f));
        }

        Ink.Line(canvas, Palette.Outline, DetailWidth, digit.At(upTo, -w / 2f), digit.At(upTo, w / 2f));
        canvas.Restore();
        // Stroked after Restore, since the clip would remove the outer half of the line.
        Ink.Stroke(canvas, path, Palette.Outline, DetailWidth);
    }
}
