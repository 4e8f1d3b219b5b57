/*
 * Paints the skin of a slightly reshaped human rig, then long nails and a bangle with a charm.
 * Nails and bangle extend the outline, so SilhouettePieces and Paint build them with the same
 * methods. The polish colour is chosen by variant and used for the nails and the charm, while skin
 * and gold stay the same.
 */
using SkiaSharp;

namespace SlapDuel.Art.Sprites.Hands;

/// <summary>Hand 6: long painted nails and a gold bangle; the variants are the polish colour.</summary>
internal sealed class PaintedNailsHand : HandDesign
{
    private static readonly SKColor[] Polish =
    [
        new(0xE3, 0x20, 0x4F),
        new(0xFF, 0x5F, 0xB0),
        new(0x8A, 0x3F, 0xE0),
        new(0x14, 0xB5, 0xA5),
    ];

    private static readonly SKColor Skin = new(0xF2, 0xC4, 0xA2);

    /// <summary>
    /// Changes the fingers only; thumb, palm and forearm stay as in the human rig.
    /// </summary>
    private static readonly HandRig Rig = HandRig.Human.WithFingers((f, _) => f.Scaled(0.9f, 1f));

    public override int VariantCount => 4;

    protected override IEnumerable<SKPath> SilhouettePieces() =>
        Rig.Pieces().Concat(Rig.Fingers.Append(Rig.Thumb).Select(Nail)).Append(Bangle());

    public override void Paint(SKCanvas canvas, int variant)
    {
        var polish = Polish[variant];
        // The painter's own nails are turned off because the long ones are drawn below.
        SkinPainter.Hand(canvas, Rig, Skin, nails: false);
        foreach (var digit in Rig.Fingers.Append(Rig.Thumb))
        {
            using var nail = Nail(digit);
            Ink.Piece(canvas, nail, digit.Across([Ink.Lighten(polish, 0.4f), polish, Ink.Darken(polish, 0.3f)]), DetailWidth);
            var r = digit.TipWidth * 0.34f;
            Ink.Line(canvas, SKColors.White.WithAlpha(200), 1.1f, digit.At(0.8f, -r * 0.35f), digit.At(1.02f, -r * 0.3f));
        }

        using (var bangle = Bangle())
        {
            Ink.Piece(canvas, bangle, Ink.Linear(0, 76, 0, 83, [Palette.GoldLight, Palette.Gold, new SKColor(0xB8, 0x80, 0x10)]), DetailWidth);
        }

        // The gap in the middle leaves room for the charm at x 37.5.
        foreach (var x in new[] { 24f, 30f, 45f, 51f })
        {
            using var bead = Paths.Circle(x, 79.3f, 1.3f);
            Ink.Fill(canvas, bead, new SKColor(0xFF, 0xF6, 0xCC));
        }

        using (var charm = Paths.Circle(37.5f, 79.3f, 3f))
        {
            Ink.Piece(canvas, charm, Ink.Radial(36.7f, 78.5f, 3.2f, [Ink.Lighten(polish, 0.6f), polish, Ink.Darken(polish, 0.35f)]), 1f);
        }
    }

    /// <summary>A long almond nail reaching past the fingertip.</summary>
    private static SKPath Nail(Digit digit)
    {
        // The thumb gets a shorter nail and is recognised by comparing with Rig.Thumb, so the
        // digits passed in must come from this Rig.
        var reach = digit.Equals(Rig.Thumb) ? 2.2f : 3.6f;
        var end = digit.TipWidth * 0.22f;
        var d = digit.Direction;
        // The rounded end has radius end, so its centre is pulled back by that much. With a tip
        // width of 10, end is 2.2 and the centre lies 1.4 past the fingertip, which puts the
        // nail's point at 3.6.
        var tip = digit.At(1f) + new SKPoint(d.X * (reach - end), d.Y * (reach - end));
        return Paths.Limb(digit.At(0.74f), tip, digit.TipWidth * 0.35f, end);
    }

    private static SKPath Bangle() => Paths.RoundRect(19.5f, 76f, 56.5f, 82.5f, 3.2f);
}
