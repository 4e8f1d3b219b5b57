/*
 * Draws a frog hand with four fingers, webbing and round pads, and supplies the matching
 * silhouette. The Fingers array is the common source: the rig, the webbing, the pads and the
 * finger loops all read it. Paint puts the webbing behind the fingers and the palm over both, then
 * adds spots, pads and shine. The variant is not used.
 */
using SkiaSharp;

namespace SlapDuel.Art.Sprites.Hands;

/// <summary>Hand 18: a green frog hand, four spread fingers with round sticky pads and webbing between them.</summary>
internal sealed class FrogHand : HandDesign
{
    private static readonly SKColor Skin = new(0x3D, 0xBE, 0x4E);
    private static readonly SKColor Web = new(0x9B, 0xDC, 0x6A);
    private static readonly SKColor Pad = new(0xD4, 0xF5, 0x6E);
    private static readonly SKColor Spot = new(0x1F, 0x7A, 0x33);

    /// <summary>
    /// Must stay above Rig: static fields are initialised in the order they are written, so Rig
    /// would otherwise pick up a null array. Webbing also relies on the left-to-right order, since
    /// it joins neighbours.
    /// </summary>
    private static readonly Digit[] Fingers =
    [
        new Digit(24.5f, 53f, -28f, 29f, 7f, 6f),
        new Digit(32.5f, 47f, -10f, 34f, 7.4f, 6.2f),
        new Digit(42.5f, 47f, 10f, 34f, 7.4f, 6.2f),
        new Digit(50.5f, 53f, 28f, 29f, 7f, 6f),
    ];

    /// <summary>
    /// One radius serves all the pads; it exceeds the tips' half-widths of 3 to 3.1, so the pads
    /// stand out about 2 units on each side.
    /// </summary>
    private const float PadRadius = 5.2f;

    private static readonly HandRig Rig = HandRig.Human with
    {
        Fingers = Fingers,
        PalmOutline = [21f, 55f, 28f, 46f, 37.5f, 43.5f, 47f, 46f, 54f, 55f, 54.5f, 65f, 49f, 74f, 26f, 74f, 20.5f, 65f],
        ArmOutline = [26f, 70f, 49f, 70f, 50.5f, 104f, 24.5f, 104f],
    };

    protected override IEnumerable<SKPath> SilhouettePieces()
    {
        yield return Rig.Arm();
        yield return Webbing();
        foreach (var finger in Fingers)
        {
            yield return finger.Path();
            yield return PadPath(finger);
        }

        yield return Rig.Palm();
    }

    public override void Paint(SKCanvas canvas, int variant)
    {
        SkinPainter.Arm(canvas, Rig, Skin);
        // The webbing goes under the fingers and the palm, which cover its outlined sides and its
        // straight lower edge.
        using (var web = Webbing())
        {
            Ink.Piece(canvas, web, Ink.Linear(0, 20, 0, 55, [Ink.Lighten(Web, 0.3f), Web, Ink.Darken(Web, 0.1f)]), DetailWidth);
        }

        foreach (var finger in Fingers)
        {
            SkinPainter.Digit(canvas, finger, Skin);
        }

        SkinPainter.Palm(canvas, Rig, Skin);
        foreach (var (x, y, r) in new[] { (32f, 58f, 3.2f), (43.5f, 55f, 2.4f), (40f, 67f, 2.8f), (30f, 86f, 3f), (43f, 92f, 2.6f), (45f, 79f, 2f) })
        {
            using var spot = Paths.Circle(x, y, r);
            Ink.Fill(canvas, spot, Spot.WithAlpha(200));
            Ink.Stroke(canvas, spot, Ink.Lighten(Skin, 0.35f).WithAlpha(160), 0.8f);
        }

        // A second pass over the fingers, after the palm, keeps the pads on top of the skin.
        foreach (var finger in Fingers)
        {
            using var pad = PadPath(finger);
            var c = finger.TipCentre;
            Ink.Piece(canvas, pad, Ink.Radial(c.X - 1.2f, c.Y - 1.2f, PadRadius * 1.4f, [SKColors.White, Pad, Ink.Darken(Pad, 0.25f)], [0f, 0.4f, 1f]), DetailWidth);
        }

        SkinPainter.Highlights(canvas, Rig, 80);
        Ink.Glint(canvas, 33f, 52f, 6f, 4f, 120);
    }

    private static SKPath PadPath(Digit finger)
    {
        var c = finger.TipCentre;
        return Paths.Circle(c.X, c.Y, PadRadius);
    }

    /// <summary>Skin stretched between the fingers, scalloped between each pair.</summary>
    private static SKPath Webbing()
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(Fingers[0].At(0.66f));
        for (var i = 0; i < Fingers.Length - 1; i++)
        {
            // The dip is a control point, not a point on the curve, which gets halfway to it.
            // Between the middle fingers the ends lie at y = 24.9 and the dip at about 37, so the
            // scallop's lowest point is near 30.9.
            var dip = Paths.Lerp(Fingers[i].At(0.3f), Fingers[i + 1].At(0.3f), 0.5f);
            builder.QuadTo(dip, Fingers[i + 1].At(0.66f));
        }

        // Closes the shape through the outer fingers' bases, a line that the palm later hides.
        builder.LineTo(Fingers[^1].Base);
        builder.LineTo(Fingers[0].Base);
        builder.Close();
        // The finished path leaves the builder before the builder is disposed, and the caller must
        // dispose the path.
        return builder.Detach();
    }
}
