/*
 * Paints the human rig as dark rock, then draws glowing cracks over it, heats each fingertip and
 * scatters a few embers. Cracks on the palm come from a table, while those on the digits are
 * worked out from each digit's position, and both go through Lava for the same glow. Everything
 * lies on the surface, so the silhouette is the plain rig.
 */
using SkiaSharp;

namespace SlapDuel.Art.Sprites.Hands;

/// <summary>Hand 21: a hand of dark cooled rock split by glowing lava cracks, its fingertips red hot.</summary>
internal sealed class LavaHand : HandDesign
{
    private static readonly SKColor Rock = new(0x4A, 0x35, 0x3A);
    private static readonly SKColor Glow = new(0xFF, 0x6A, 0x1A);
    private static readonly SKColor Core = new(0xFF, 0xE0, 0x66);

    private static readonly HandRig Rig = HandRig.Human;

    /// <summary>
    /// Open lines as x, y pairs. Branches start at a corner of another crack, such as (29, 54) or
    /// (38.5, 65), so both rows must change together to stay joined.
    /// </summary>
    private static readonly float[][] Cracks =
    [
        [24f, 47f, 29f, 54f, 27f, 61f, 31f, 68f],
        [29f, 54f, 37f, 57f, 44f, 53f, 52f, 56f],
        [37f, 57f, 38.5f, 65f, 35f, 71f, 38f, 80f, 35f, 90f, 39f, 104f],
        [44f, 53f, 47f, 46f],
        [38.5f, 65f, 47f, 69f, 51f, 76f],
        [35f, 90f, 27f, 96f],
        [38f, 80f, 46f, 86f, 49f, 97f],
        [20f, 60f, 14f, 55f],
    ];

    protected override IEnumerable<SKPath> SilhouettePieces() => Rig.Pieces();

    public override void Paint(SKCanvas canvas, int variant)
    {
        SkinPainter.Limbs(canvas, Rig, Rock);
        SkinPainter.Palm(canvas, Rig, Rock);
        foreach (var crack in Cracks)
        {
            using var path = Paths.Poly(false, crack);
            Lava(canvas, path);
        }

        foreach (var digit in Rig.Fingers.Append(Rig.Thumb))
        {
            using var path = digit.Path();
            canvas.Save();
            // The hot spot's radius is 1.3 times the tip width and would spill onto the
            // neighbouring fingers without this clip.
            canvas.ClipPath(path, SKClipOperation.Intersect, true);
            var c = digit.TipCentre;
            using (var hot = Paths.Circle(c.X, c.Y, digit.TipWidth * 1.3f))
            {
                // The last colour is fully transparent, so the heat fades into the rock instead of
                // ending in a hard ring.
                Ink.Fill(canvas, hot, Ink.Radial(c.X, c.Y - 1f, digit.TipWidth * 1.3f, [Core, Glow, Glow.WithAlpha(0)], [0f, 0.45f, 1f]));
            }

            canvas.Restore();
            // A zigzag from 5% to 78% of the digit's length, swinging 1.2 units to one side and 1
            // to the other.
            using var vein = Paths.Poly(false, digit.At(0.05f).X, digit.At(0.05f).Y, digit.At(0.3f, 1.2f).X, digit.At(0.3f, 1.2f).Y, digit.At(0.55f, -1f).X, digit.At(0.55f, -1f).Y, digit.At(0.78f).X, digit.At(0.78f).Y);
            Lava(canvas, vein);
        }

        SkinPainter.Highlights(canvas, Rig, 40);
        foreach (var (x, y) in new[] { (22f, 80f), (51f, 88f), (46f, 62f), (28f, 74f) })
        {
            using var ember = Paths.Circle(x, y, 1f);
            Ink.Fill(canvas, ember, Core);
        }
    }

    private static void Lava(SKCanvas canvas, SKPath crack)
    {
        // The same line is stroked three times, each narrower and brighter: a faint 4-unit halo,
        // the 2-unit glow and the 0.8-unit core. The widest has to come first, or it would cover
        // the others.
        Ink.Stroke(canvas, crack, Glow.WithAlpha(110), 4f);
        Ink.Stroke(canvas, crack, Glow, 2f);
        Ink.Stroke(canvas, crack, Core, 0.8f);
    }
}
