/*
 * Builds one hand design from shared geometry: SilhouettePieces hands out the shapes that make up
 * its extent, and Paint draws the colours and details over the same area. Both use Rig, TornEdge
 * and StubBone, so a change to one of these moves silhouette and painting together. Paint works
 * from back to front, so reordering its steps changes what covers what.
 */
using SkiaSharp;

namespace SlapDuel.Art.Sprites.Hands;

/// <summary>Hand 4: a green zombie hand with stitches, a bare bone for a little finger and a torn sleeve.</summary>
internal sealed class ZombieHand : HandDesign
{
    private static readonly SKColor Skin = new(0x98, 0xB8, 0x7A);
    private static readonly SKColor Sleeve = new(0x6C, 0x55, 0x7C);

    /// <summary>
    /// Values not set here come from the human rig. Finger 3 keeps its place and angle but is cut
    /// to a length of 15, and that stump carries the bone.
    /// </summary>
    private static readonly HandRig Rig = HandRig.Human with
    {
        Fingers =
        [
            HandRig.Human.Fingers[0] with { Angle = -14f, Length = 31f },
            HandRig.Human.Fingers[1] with { Angle = -1f, Length = 37f },
            HandRig.Human.Fingers[2] with { Angle = 9f, Length = 32f },
            HandRig.Human.Fingers[3] with { Length = 15f },
        ],
        Thumb = HandRig.Human.Thumb with { Angle = -53f, Length = 25f },
    };

    /// <summary>
    /// Flat x, y pairs: eleven points zigzag left to right between y = 66.5 and 76, and the last
    /// two are the bottom corners at y = 104.
    /// </summary>
    private static readonly float[] TornEdge =
    [
        14.5f, 76f, 18.5f, 69f, 23f, 74.5f, 28f, 67.5f, 32.5f, 73.5f, 37f, 67f, 41.5f, 72.5f,
        46.5f, 66.5f, 51f, 73.5f, 55.5f, 68f, 59.5f, 75f, 60.5f, 104f, 13.5f, 104f,
    ];

    protected override IEnumerable<SKPath> SilhouettePieces() => Rig.Pieces().Append(StubBone()).Append(Paths.Poly(true, TornEdge));

    public override void Paint(SKCanvas canvas, int variant)
    {
        // The bone goes first so that the stump, painted next, covers its root and only the end
        // sticks out.
        using (var bone = StubBone())
        {
            Ink.Piece(canvas, bone, Rig.Fingers[3].Across([SKColors.White, Palette.Bone, Ink.Darken(Palette.Bone, 0.2f)]), DetailWidth);
        }

        SkinPainter.Limbs(canvas, Rig, Skin);
        var stump = Rig.Fingers[3];
        using (var wound = Paths.Limb(stump.At(0.72f), stump.TipCentre, stump.TipWidth * 0.36f, stump.TipWidth * 0.36f))
        {
            Ink.Fill(canvas, wound, new SKColor(0xA8, 0x3E, 0x52));
        }

        SkinPainter.Palm(canvas, Rig, Skin);
        var rot = Ink.Darken(Skin, 0.28f).WithAlpha(150);
        foreach (var blotch in new[] { (45f, 62f, 6.5f, 4.5f), (27f, 71f, 4.5f, 3.2f), (31f, 20f, 2.6f, 3.6f), (40f, 90f, 5f, 3.5f) })
        {
            using var spot = Paths.Oval(blotch.Item1, blotch.Item2, blotch.Item3, blotch.Item4);
            Ink.Fill(canvas, spot, rot);
        }

        SkinPainter.Knuckles(canvas, Rig, Skin);
        // Take(3) leaves out the stump, which has no fingertip to carry a nail.
        foreach (var finger in Rig.Fingers.Take(3).Append(Rig.Thumb))
        {
            SkinPainter.Nail(canvas, finger, new SKColor(0xC4, 0xB8, 0x6A));
        }

        using (var scar = Paths.Curve(24f, 53f, 32f, 57f, 41f, 57.5f, 51f, 53f))
        {
            Ink.Stroke(canvas, scar, new SKColor(0x7E, 0x3B, 0x4E), 1.6f);
        }

        // The sine makes the stitches sag along with the scar: the first and last centre on y =
        // 55.9, the middle one on 57.4.
        for (var i = 0; i < 5; i++)
        {
            var x = 27f + (i * 5.5f);
            var y = 55.2f + (MathF.Sin((i + 0.5f) / 5f * MathF.PI) * 2.2f);
            Ink.Line(canvas, Palette.Outline, 0.9f, x - 1.2f, y - 2.6f, x + 1.2f, y + 2.6f);
        }

        SkinPainter.Highlights(canvas, Rig, 55);

        using (var sleeve = Paths.Poly(true, TornEdge))
        {
            Ink.Piece(canvas, sleeve, Ink.Linear(14, 0, 60, 0, Ink.Shaded(Sleeve, 0.25f, 0.3f)), DetailWidth);
        }

        // The holes are skin-coloured ovals laid on the sleeve, not cut out of it, so they must
        // follow it.
        foreach (var hole in new[] { (24f, 88f, 2.6f, 3.6f), (49f, 82f, 2f, 2.8f) })
        {
            using var tear = Paths.Oval(hole.Item1, hole.Item2, hole.Item3, hole.Item4);
            Ink.Piece(canvas, tear, Skin, 0.9f);
        }

        var thread = Ink.Darken(Sleeve, 0.35f);
        Ink.Line(canvas, thread, 0.9f, 33f, 76f, 31f, 84f);
        Ink.Line(canvas, thread, 0.9f, 44f, 75f, 46f, 92f);
    }

    private static SKPath StubBone()
    {
        // Starts 70% along the stump and ends 6.5 units past its tip, in the finger's own
        // direction. Each call makes a new path, which Paint disposes after use.
        var stump = Rig.Fingers[3];
        var end = stump.At(1f) + new SKPoint(stump.Direction.X * 6.5f, stump.Direction.Y * 6.5f);
        return Paths.Union([Paths.Limb(stump.At(0.7f), end, 2.3f, 2.3f), Paths.Circle(end.X, end.Y, 3.1f)]);
    }
}
