/*
 * Draws a hand from a fixed list of bones, each a segment with a shaft radius and a knob radius.
 * BuildBones places them once from the human rig, and both the silhouette and Paint turn that list
 * into fresh paths through BonePath. List order is paint order, so later bones lie over earlier
 * ones.
 */
using SkiaSharp;

namespace SlapDuel.Art.Sprites.Hands;

/// <summary>Hand 3: a cartoon skeleton hand, every bone its own piece.</summary>
internal sealed class SkeletonHand : HandDesign
{

    private static readonly IReadOnlyList<(SKPoint A, SKPoint B, float Radius, float Knob)> Bones = BuildBones();

    protected override IEnumerable<SKPath> SilhouettePieces() => Bones.Select(b => BonePath(b.A, b.B, b.Radius, b.Knob));

    public override void Paint(SKCanvas canvas, int variant)
    {
        foreach (var (a, b, radius, knob) in Bones)
        {
            using var bone = BonePath(a, b, radius, knob);
            Ink.Piece(canvas, bone, Ink.Linear(12, 10, 64, 100, [Ink.Lighten(Palette.Bone, 0.6f), Palette.Bone, Ink.Darken(Palette.Bone, 0.2f)]), DetailWidth);
            var d = b - a;
            // Skips the streak on very short bones and also keeps the zero-length wrist bones away
            // from the division by d.Length.
            if (d.Length > 4f)
            {
                // A sideways offset of 0.45 radius. For a bone running upwards n points right, so
                // subtracting it puts the streak on the left; swapping A and B would move it
                // across.
                var n = new SKPoint(-d.Y / d.Length * radius * 0.45f, d.X / d.Length * radius * 0.45f);
                Ink.Line(canvas, SKColors.White.WithAlpha(170), radius * 0.5f, Paths.Lerp(a, b, 0.25f) - n, Paths.Lerp(a, b, 0.75f) - n);
            }
        }
    }

    private static SKPath BonePath(SKPoint a, SKPoint b, float radius, float knob)
    {
        // A bone whose ends coincide is drawn as one circle, using only the knob radius.
        if ((b - a).Length < 0.01f)
        {
            return Paths.Circle(a.X, a.Y, knob);
        }

        // Union disposes the three input paths, so only the merged result is left for the caller
        // to dispose.
        return Paths.Union([Paths.Limb(a, b, radius, radius), Paths.Circle(a.X, a.Y, knob), Paths.Circle(b.X, b.Y, knob * 0.92f)]);
    }

    private static List<(SKPoint, SKPoint, float, float)> BuildBones()
    {
        var bones = new List<(SKPoint, SKPoint, float, float)>
        {
            (new SKPoint(31f, 86f), new SKPoint(28.5f, 106f), 3.3f, 4.6f),
            (new SKPoint(44f, 86f), new SKPoint(47f, 106f), 3f, 4.2f),
        };

        (float X, float Y, float R)[] carpals = [(30.5f, 74.5f, 3.5f), (35.5f, 72.5f, 3.4f), (40.5f, 72.5f, 3.4f), (45.5f, 74.5f, 3.3f), (32.5f, 79.5f, 3.7f), (38.5f, 80f, 3.7f), (44f, 79.5f, 3.5f)];
        foreach (var (x, y, r) in carpals)
        {
            bones.Add((new SKPoint(x, y), new SKPoint(x, y), r, r));
        }

        var rig = HandRig.Human;
        float[] carpalX = [30.5f, 35.5f, 40.5f, 46f];
        // carpalX is matched to the fingers by index, so it needs an entry for every finger in the
        // rig.
        for (var i = 0; i < rig.Fingers.Length; i++)
        {
            var f = rig.Fingers[i];
            bones.Add((new SKPoint(carpalX[i], 69.5f), f.At(-0.08f), 2.4f, 3.3f));
            bones.Add((f.At(0.06f), f.At(0.4f), 2.6f, 3.4f));
            bones.Add((f.At(0.5f), f.At(0.72f), 2.5f, 3.2f));
            bones.Add((f.At(0.81f), f.At(0.93f), 2.4f, 3f));
        }

        var t = rig.Thumb;
        bones.Add((new SKPoint(29f, 72f), t.At(0.02f), 2.7f, 3.5f));
        bones.Add((t.At(0.16f), t.At(0.52f), 2.8f, 3.5f));
        bones.Add((t.At(0.64f), t.At(0.9f), 2.6f, 3.3f));
        return bones;
    }
}
