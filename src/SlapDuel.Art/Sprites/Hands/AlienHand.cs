/*
 * Draws a three-fingered alien hand and supplies the pieces of its silhouette. Rig holds the
 * proportions, and SilhouettePieces and Paint both build on it, on BulbPath and on Sleeve, so a
 * shape changed there changes in both. Paint works from back to front: limbs, palm, spots, creases
 * and bulbs, highlights, then the sleeve with its ring and folds. The variant has no effect on the
 * result.
 */
using SkiaSharp;

namespace SlapDuel.Art.Sprites.Hands;

/// <summary>Hand 11: a teal alien hand with three long fingers ending in glowing bulbs, in a silver suit sleeve.</summary>
internal sealed class AlienHand : HandDesign
{
    private static readonly SKColor Skin = new(0x34, 0xC3, 0xAE);
    private static readonly SKColor Spots = new(0x7D, 0x4B, 0xC8);
    private static readonly SKColor Bulb = new(0xD8, 0xFF, 0x6A);
    private static readonly SKColor Suit = new(0xC4, 0xCC, 0xD8);

    private static readonly HandRig Rig = HandRig.Human with
    {
        Fingers =
        [
            new Digit(27.5f, 47f, -12f, 36f, 6.8f, 5.4f),
            new Digit(37.5f, 44f, 0f, 38f, 7f, 5.6f),
            new Digit(47.5f, 47f, 12f, 36f, 6.8f, 5.4f),
        ],
        Thumb = new Digit(25.5f, 66f, -52f, 23f, 7.4f, 5.8f),
        PalmOutline = [22f, 50f, 29f, 44f, 37.5f, 42.5f, 46f, 44f, 53f, 50f, 54f, 61f, 50f, 71f, 43f, 78f, 32f, 78f, 25f, 71f, 21f, 61f],
        ArmOutline = [28f, 72f, 47f, 72f, 48f, 104f, 27f, 104f],
    };

    protected override IEnumerable<SKPath> SilhouettePieces() =>
        Rig.Pieces().Concat(Rig.Fingers.Append(Rig.Thumb).Select(BulbPath)).Append(Sleeve());

    public override void Paint(SKCanvas canvas, int variant)
    {
        SkinPainter.Limbs(canvas, Rig, Skin);
        SkinPainter.Palm(canvas, Rig, Skin);
        foreach (var (x, y, r) in new[] { (33f, 55f, 2.6f), (42.5f, 60f, 2f), (36f, 66f, 1.6f), (45.5f, 51f, 1.4f), (30f, 63f, 1.2f) })
        {
            using var spot = Paths.Circle(x, y, r);
            Ink.Fill(canvas, spot, Spots.WithAlpha(170));
        }

        foreach (var digit in Rig.Fingers.Append(Rig.Thumb))
        {
            foreach (var t in new[] { 0.35f, 0.65f })
            {
                // The crease runs 35% of the local width to each side of the centre line, so it
                // stops short of the edges: at t = 0.35 the middle finger is 6.51 wide and the
                // crease reaches about 2.28 each way.
                Ink.Line(canvas, Ink.Darken(Skin, 0.35f), 0.9f, digit.At(t, -digit.WidthAt(t) * 0.35f), digit.At(t, digit.WidthAt(t) * 0.35f));
            }

            using var bulb = BulbPath(digit);
            var c = digit.TipCentre;
            Ink.Piece(canvas, bulb, Ink.Radial(c.X - 1f, c.Y - 1.2f, 5.2f, [SKColors.White, Bulb, Ink.Darken(Bulb, 0.35f)], [0f, 0.45f, 1f]), DetailWidth);
            Ink.Glint(canvas, c.X - 1.3f, c.Y - 1.5f, 1.4f, 1.4f, 255);
        }

        SkinPainter.Highlights(canvas, Rig, 70);
        // Painted after the arm and the highlights, because it has to cover the arm, which is
        // narrower and ends at y = 104, inside the sleeve.
        using (var sleeve = Sleeve())
        {
            Ink.Piece(canvas, sleeve, Ink.Linear(20, 0, 56, 0, [SKColors.White, Suit, Ink.Darken(Suit, 0.35f)]), DetailWidth);
        }

        using (var ring = Paths.RoundRect(21f, 82f, 54f, 87f, 2.5f))
        {
            Ink.Piece(canvas, ring, Ink.Linear(0, 82, 0, 87, [new SKColor(0xC9, 0xFF, 0xF6), new SKColor(0x2B, 0xE0, 0xD0), new SKColor(0x12, 0x8F, 0x8A)]), 1f);
        }

        Ink.Line(canvas, Ink.Darken(Suit, 0.3f), 0.9f, 30f, 92f, 30f, 104f);
        Ink.Line(canvas, Ink.Darken(Suit, 0.3f), 0.9f, 45f, 92f, 45f, 104f);
    }

    /// <summary>
    /// The radius is 0.82 of the tip width, so the bulb swells past the finger: the middle finger
    /// has a half-width of 2.8 at its tip and a bulb radius of about 4.6. Each call builds a new
    /// path, which Paint disposes.
    /// </summary>
    private static SKPath BulbPath(Digit digit)
    {
        var c = digit.TipCentre;
        return Paths.Circle(c.X, c.Y, digit.TipWidth * 0.82f);
    }

    private static SKPath Sleeve() => Paths.Union([Paths.RoundRect(20f, 79f, 55f, 108f, 4f), Paths.RoundRect(22f, 77f, 53f, 90f, 5f)]);
}
