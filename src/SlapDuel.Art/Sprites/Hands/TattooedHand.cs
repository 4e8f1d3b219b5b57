/*
 * Paints a plain hand in a fixed skin colour, then draws flat ink shapes straight onto it: the
 * pierced heart, a mark on each finger, the anchor, the zigzag band and two stars. The variant
 * changes only the ink colour. Most shapes use fixed canvas coordinates, while the finger marks
 * and the thumb star are placed through the rig, so only those follow a change to its digits.
 */
using SkiaSharp;

namespace SlapDuel.Art.Sprites.Hands;

/// <summary>Hand 9: a tattooed hand (a heart pierced by an arrow, stars, an anchor and a wrist band); the variants are the ink.</summary>
internal sealed class TattooedHand : HandDesign
{
    private static readonly SKColor[] Inks =
    [
        new(0x22, 0x2C, 0x4E),
        new(0xC4, 0x2B, 0x2B),
        new(0x1E, 0x8A, 0x4C),
        new(0x6B, 0x3F, 0xB8),
    ];

    private static readonly SKColor Skin = new(0xE3, 0xA9, 0x7D);

    private static readonly HandRig Rig = HandRig.Human;

    public override int VariantCount => 4;

    protected override IEnumerable<SKPath> SilhouettePieces() => Rig.Pieces();

    public override void Paint(SKCanvas canvas, int variant)
    {
        var ink = Inks[variant];
        // Blends some skin into the ink, so the heart's fill differs from its pure ink outline.
        var tint = Ink.Mix(ink, Skin, 0.3f);
        SkinPainter.Hand(canvas, Rig, Skin);

        using (var heart = Paths.Heart(37.5f, 58f, 17f))
        {
            Ink.Fill(canvas, heart, Ink.Linear(0, 50, 0, 66, [Ink.Lighten(tint, 0.2f), tint]));
            Ink.Stroke(canvas, heart, ink, 1.6f);
        }

        // Drawn after the heart so the shaft passes over it.
        Ink.Line(canvas, ink, 1.5f, 23f, 66.5f, 51f, 50.5f);
        using (var head = Paths.Poly(true, 54.5f, 48.5f, 47.5f, 49.5f, 51f, 54.5f))
        {
            Ink.Fill(canvas, head, ink);
        }

        // Two pairs of feather strokes, the second 2.6 further along the shaft. The shaft rises 16
        // over 28 units, about 0.57 per unit, so y falls by k * 0.57 to keep both pairs on it. A
        // new slope for the shaft needs a new factor here.
        foreach (var k in new[] { 0f, 2.6f })
        {
            Ink.Line(canvas, ink, 1.2f, 24.5f + k, 65.6f - (k * 0.57f), 22.5f + k, 61.5f - (k * 0.57f));
            Ink.Line(canvas, ink, 1.2f, 24.5f + k, 65.6f - (k * 0.57f), 25.5f + k, 70f - (k * 0.57f));
        }

        Symbol(canvas, Rig.Fingers[0], ink, 0);
        Symbol(canvas, Rig.Fingers[1], ink, 1);
        Symbol(canvas, Rig.Fingers[2], ink, 2);
        Symbol(canvas, Rig.Fingers[3], ink, 3);

        using (var shank = Paths.Poly(false, 37.5f, 85f, 37.5f, 99f))
        {
            Ink.Stroke(canvas, shank, ink, 2f);
        }

        using (var hook = Paths.Curve(29.5f, 94f, 32f, 99.5f, 37.5f, 101f, 43f, 99.5f, 45.5f, 94f))
        {
            Ink.Stroke(canvas, hook, ink, 2f);
        }

        // The inner circle winds the other way, so the fill leaves a hole where the skin shows
        // through.
        using (var eye = Paths.Ring(37.5f, 84f, 2.6f, 1.3f))
        {
            Ink.Fill(canvas, eye, ink);
        }

        Ink.Line(canvas, ink, 1.8f, 33f, 89f, 42f, 89f);

        using (var band = Paths.Poly(false, 23f, 74f, 26.5f, 70.5f, 30f, 74f, 33.5f, 70.5f, 37f, 74f, 40.5f, 70.5f, 44f, 74f, 47.5f, 70.5f, 51f, 74f, 54.5f, 70.5f))
        {
            Ink.Stroke(canvas, band, ink, 1.4f);
        }

        using (var star = Paths.Star(49f, 86f, 3.2f))
        {
            Ink.Fill(canvas, star, ink);
        }

        // The inner radius and point count repeat the defaults only to reach the rotation, which
        // turns the first point from straight up to the upper left.
        using (var thumbStar = Paths.Star(Rig.Thumb.At(0.45f).X, Rig.Thumb.At(0.45f).Y, 3.4f, 0.45f, 5, -50f))
        {
            Ink.Stroke(canvas, thumbStar, ink, 1f);
        }
    }

    private static void Symbol(SKCanvas canvas, Digit finger, SKColor ink, int kind)
    {
        var c = finger.At(0.24f);
        // Kinds outside 0 to 2 become a cross and return here, so the last arm of the switch below
        // is reached only by kind 2. The long stroke follows the finger from 0.14 to 0.34, centred
        // on 0.24, while the short one is set in canvas units.
        if (kind is < 0 or > 2)
        {
            Ink.Line(canvas, ink, 1.3f, finger.At(0.14f), finger.At(0.34f));
            Ink.Line(canvas, ink, 1.3f, c.X - 2.2f, c.Y, c.X + 2.2f, c.Y + 0.5f);
            return;
        }

        using var mark = kind switch
        {
            0 => Paths.Circle(c.X, c.Y, 2.1f),
            1 => Paths.Star(c.X, c.Y, 3.3f, 0.45f, 5, finger.Angle),
            _ => Paths.Heart(c.X, c.Y, 4.6f),
        };
        Ink.Fill(canvas, mark, ink);
    }
}
