/*
 * Draws a cat paw from its own fixed shapes, without a HandRig. The Toes table drives the toe
 * circles, the claws and the toe glints, so moving an entry moves all three together. Paint layers
 * tufts, leg, paw, stripes, toes, claws and glints from back to front, and SilhouettePieces
 * returns the same tufts, leg, paw, toes and claws. The variant is not used.
 */
using SkiaSharp;

namespace SlapDuel.Art.Sprites.Hands;

/// <summary>Hand 13: a round ginger tabby cat paw with four toes and little claws peeking out.</summary>
internal sealed class CatPawHand : HandDesign
{
    private static readonly SKColor Fur = new(0xF2, 0x9A, 0x45);
    private static readonly SKColor Stripe = new(0xC4, 0x62, 0x1C);
    private static readonly SKColor ClawColour = new(0xF4, 0xEE, 0xE2);

    private static readonly (float X, float Y, float R)[] Toes = [(20.5f, 38f, 8.5f), (31.5f, 28.5f, 9.2f), (44f, 28.5f, 9.2f), (55f, 38f, 8.5f)];

    protected override IEnumerable<SKPath> SilhouettePieces() =>
        Claws().Concat(Tufts()).Append(Leg()).Append(Paw()).Concat(Toes.Select(t => Paths.Circle(t.X, t.Y, t.R)));

    public override void Paint(SKCanvas canvas, int variant)
    {
        var furShade = Ink.Shaded(Fur, 0.2f, 0.2f);
        // The tufts come first so that the leg, painted next, hides their roots, which lie just
        // inside its edge, and leaves the tips showing.
        foreach (var tuft in Tufts())
        {
            using (tuft)
            {
                Ink.Fill(canvas, tuft, Ink.Darken(Fur, 0.08f));
            }
        }

        using (var leg = Leg())
        {
            Ink.Fill(canvas, leg, SkinPainter.BodyFor(furShade));
        }

        // Paw and leg are filled without outlines, so no line appears where they overlap.
        using (var paw = Paw())
        {
            Ink.Fill(canvas, paw, SkinPainter.BodyFor(furShade));
        }

        // Each pair of stripes is mirrored about x = 38, so the x values on the two sides add up
        // to 76; keep that sum when moving one.
        foreach (var y in new[] { 66f, 76f, 86f, 96f })
        {
            using var left = Paths.Curve(19f, y - 1f, 24f, y + 1f, 28.5f, y + 3.5f);
            using var right = Paths.Curve(57f, y - 1f, 52f, y + 1f, 47.5f, y + 3.5f);
            Ink.Stroke(canvas, left, Stripe, 2.4f);
            Ink.Stroke(canvas, right, Stripe, 2.4f);
        }

        foreach (var (x, y, r) in Toes)
        {
            using var toe = Paths.Circle(x, y, r);
            Ink.Piece(canvas, toe, Ink.Radial(x - (r * 0.3f), y - (r * 0.35f), r * 1.4f, [Ink.Lighten(Fur, 0.35f), Fur, Ink.Darken(Fur, 0.15f)]), DetailWidth);
        }

        foreach (var claw in Claws())
        {
            using (claw)
            {
                // The gradient runs corner to corner over the claw's own bounds, so each claw gets
                // the full range of shades wherever its toe sits.
                var b = claw.Bounds;
                Ink.Piece(canvas, claw, Ink.Linear(b.Left, b.Top, b.Right, b.Bottom, [SKColors.White, ClawColour, Ink.Darken(ClawColour, 0.25f)]), 1f);
            }
        }

        Ink.Glint(canvas, 30f, 46f, 9f, 6f, 90);
        foreach (var (x, y, r) in Toes)
        {
            Ink.Glint(canvas, x - (r * 0.3f), y - (r * 0.4f), r * 0.35f, r * 0.3f, 200);
        }
    }

    private static SKPath Paw() => Paths.Blob(16f, 48f, 24f, 34f, 37.5f, 30f, 51f, 34f, 59f, 48f, 58f, 62f, 50f, 72f, 25f, 72f, 17.5f, 62f);

    /// <summary>
    /// Starts at y = 62 while the paw reaches down to 72; the overlap keeps the two joined.
    /// </summary>
    private static SKPath Leg() => Paths.Poly(true, 22f, 62f, 54f, 62f, 55.5f, 104f, 20.5f, 104f);

    /// <summary>Soft curls of fur sticking out of the leg.</summary>
    private static IEnumerable<SKPath> Tufts()
    {
        yield return Paths.Claw(new SKPoint(22.5f, 72f), new SKPoint(22f, 80f), new SKPoint(16.5f, 80f), -1.2f);
        yield return Paths.Claw(new SKPoint(21.8f, 86f), new SKPoint(21.4f, 94f), new SKPoint(16f, 94f), -1.2f);
        yield return Paths.Claw(new SKPoint(53.5f, 74f), new SKPoint(54f, 82f), new SKPoint(59.5f, 82f), 1.2f);
        yield return Paths.Claw(new SKPoint(54.2f, 88f), new SKPoint(54.6f, 96f), new SKPoint(60f, 96f), 1.2f);
    }

    private static IEnumerable<SKPath> Claws()
    {
        foreach (var (x, y, r) in Toes)
        {
            // Claws lean away from the middle at x = 37.5, more so the further out the toe is: the
            // toe at 20.5 gives -2.38 and the one at 55 gives 2.45. The roots sit 3.5 below the
            // toe's top and the tip 5 above it.
            var lean = (x - 37.5f) * 0.14f;
            yield return Paths.Claw(new SKPoint(x - 2.8f, y - r + 3.5f), new SKPoint(x + 2.8f, y - r + 3.5f), new SKPoint(x + lean, y - r - 5f), lean * 0.4f);
        }
    }
}
