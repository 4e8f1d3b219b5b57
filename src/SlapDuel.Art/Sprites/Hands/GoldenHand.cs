/*
 * Paints the bare human rig in metal gradients, building it up piece by piece: thumb, arm,
 * fingers, then palm, so that the palm hides the finger roots. Knuckles, nails and highlights go
 * over the metal, and the sparkles come last. The silhouette is the plain rig, so a sparkle shows
 * only where it lies on the hand.
 */
using SkiaSharp;

namespace SlapDuel.Art.Sprites.Hands;

/// <summary>Hand 19: a solid gold hand, polished, with sparkles.</summary>
internal sealed class GoldenHand : HandDesign
{
    private static readonly SKColor[] Metal = [new(0xFF, 0xF6, 0xC2), new(0xF6, 0xCD, 0x48), new(0xC3, 0x86, 0x10), new(0xE9, 0xB9, 0x3A)];
    /// <summary>
    /// One position per colour in Metal; Skia needs both arrays to have the same length.
    /// </summary>
    private static readonly float[] MetalStops = [0f, 0.35f, 0.8f, 1f];
    private static readonly SKColor Base = new(0xF2, 0xBE, 0x30);

    private static readonly HandRig Rig = HandRig.Human;

    protected override IEnumerable<SKPath> SilhouettePieces() => Rig.Pieces();

    public override void Paint(SKCanvas canvas, int variant)
    {
        var body = new[] { new SKColor(0xFF, 0xF1, 0xB0), new SKColor(0xF4, 0xC5, 0x3A), new SKColor(0xB5, 0x7A, 0x0C) };
        using (var thumb = Rig.Thumb.Path())
        {
            Ink.Piece(canvas, thumb, Rig.Thumb.Across(Metal), DetailWidth);
        }

        using (var arm = Rig.Arm())
        {
            Ink.Fill(canvas, arm, Ink.Linear(20, 0, 56, 0, Metal, MetalStops));
        }

        foreach (var finger in Rig.Fingers)
        {
            using var path = finger.Path();
            // The gradient runs from one side of the finger to the other at half its length, so it
            // turns with a tilted finger.
            Ink.Piece(canvas, path, SKShader.CreateLinearGradient(finger.At(0.5f, -finger.Width / 2f), finger.At(0.5f, finger.Width / 2f), Metal, MetalStops, SKShaderTileMode.Clamp), DetailWidth);
        }

        using (var palm = Rig.Palm())
        {
            Ink.Fill(canvas, palm, SkinPainter.BodyFor(body));
        }

        SkinPainter.Knuckles(canvas, Rig, Base);
        SkinPainter.Nails(canvas, Rig, new SKColor(0xFF, 0xE4, 0x7A));
        SkinPainter.Highlights(canvas, Rig, 150);
        foreach (var (x, y, r) in new[] { (29f, 52f, 4.2f), (49.5f, 63f, 2.8f), (33f, 22f, 2.6f), (31f, 90f, 3.4f) })
        {
            using var sparkle = Paths.Star(x, y, r, 0.22f, 4);
            Ink.Fill(canvas, sparkle, SKColors.White);
        }
    }
}
