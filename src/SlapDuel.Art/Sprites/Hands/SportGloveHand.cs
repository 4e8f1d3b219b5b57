/*
 * Builds a glove by scaling the digits of the human rig and painting padding over them. Paint lays
 * down the coloured digits and dark arm, then the palm, the finger spines, the knuckle pad and the
 * strap with its trim, so each layer covers the edges of the one before. The variant changes only
 * the main colour; Dark and Pad are shared.
 */
using SkiaSharp;

namespace SlapDuel.Art.Sprites.Hands;

/// <summary>Hand 1: a padded goalkeeper-style sport glove with finger spines and a wrist strap.</summary>
internal sealed class SportGloveHand : HandDesign
{
    private static readonly SKColor[] Colours =
    [
        new(0xE0, 0x34, 0x2E),
        new(0x2F, 0x7B, 0xEA),
        new(0x2D, 0xAA, 0x52),
        new(0xF5, 0x8A, 0x1F),
    ];

    private static readonly SKColor Dark = new(0x34, 0x39, 0x46);
    private static readonly SKColor Pad = new(0xF3, 0xF5, 0xF8);

    /// <summary>
    /// ToArray scales the fingers once, here, instead of again at each enumeration.
    /// </summary>
    private static readonly HandRig Rig = HandRig.Human with
    {
        Fingers = HandRig.Human.Fingers.Select(f => f.Scaled(0.97f, 1.14f)).ToArray(),
        Thumb = HandRig.Human.Thumb.Scaled(0.97f, 1.1f),
    };

    public override int VariantCount => 4;

    /// <summary>
    /// The strap is a shape of its own beside the rig's pieces, so it has to be added for the
    /// silhouette to include it. Paint uses the same Strap method.
    /// </summary>
    protected override IEnumerable<SKPath> SilhouettePieces() => Rig.Pieces().Append(Strap());

    public override void Paint(SKCanvas canvas, int variant)
    {
        var colour = Colours[variant];
        SkinPainter.Limbs(canvas, Rig, colour, Dark);
        SkinPainter.Palm(canvas, Rig, colour);
        foreach (var finger in Rig.Fingers.Append(Rig.Thumb))
        {
            Spines(canvas, finger);
        }

        using (var pad = Paths.Blob(18f, 51f, 28f, 45f, 38f, 44f, 48f, 45f, 58f, 50f, 58f, 58f, 48f, 54.5f, 38f, 53.5f, 28f, 54.5f, 18f, 59f))
        {
            Ink.Piece(canvas, pad, Ink.Linear(0, 44, 0, 59, [SKColors.White, Pad, new SKColor(0xC9, 0xCF, 0xD8)]), DetailWidth);
        }

        using (var stitch = Paths.Curve(20f, 55.5f, 29f, 50.5f, 38f, 49.6f, 47f, 50.5f, 56f, 54.5f))
        {
            Ink.Stroke(canvas, stitch, Ink.Darken(colour, 0.1f), 1.1f);
        }

        using (var strap = Strap())
        {
            Ink.Piece(canvas, strap, Ink.Linear(0, 67, 0, 83, [Ink.Lighten(Dark, 0.25f), Dark, Ink.Darken(Dark, 0.3f)]), DetailWidth);
        }

        // Sits inside the strap with 4.5 units spare above and below, so a dark border stays
        // visible around the colour.
        using (var band = Paths.RoundRect(22f, 71.5f, 53f, 78.5f, 3f))
        {
            Ink.Piece(canvas, band, Ink.Linear(0, 71, 0, 79, Ink.Shaded(colour)), 1f);
        }

        using (var swoosh = Paths.Curve(29f, 77f, 35f, 76.4f, 41f, 74.2f, 47f, 72.6f))
        {
            Ink.Stroke(canvas, swoosh, SKColors.White, 2f);
        }

        // Comes last so the light falls over the padding too, and at 80 it is stronger than the
        // default of 58.
        SkinPainter.Highlights(canvas, Rig, 80);
    }

    private static SKPath Strap() => Paths.RoundRect(17f, 67f, 58.5f, 83f, 5f);

    private static void Spines(SKCanvas canvas, Digit finger)
    {
        // One width, taken at 0.6 of the digit, serves all three parts, so the spine does not
        // taper. The gaps at 0.44 to 0.5 and 0.7 to 0.76 let the glove colour show between them.
        var w = finger.WidthAt(0.6f) * 0.38f;
        (float A, float B)[] parts = [(0.2f, 0.44f), (0.5f, 0.7f), (0.76f, 0.93f)];
        foreach (var (a, b) in parts)
        {
            using var spine = Paths.Bar(finger.At(a), finger.At(b), w, w * 0.45f);
            Ink.Piece(canvas, spine, finger.Across([Ink.Lighten(Dark, 0.35f), Dark, Ink.Darken(Dark, 0.4f)]), 0.9f);
        }
    }
}
