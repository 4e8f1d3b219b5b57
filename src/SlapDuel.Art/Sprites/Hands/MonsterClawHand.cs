/*
 * Paints a claw on a reshaped human rig, with talons on all five digits and spikes down the right
 * side. Talons and spikes stick out past the rig, so SilhouettePieces adds them from the same
 * builder and table that Paint uses. Spikes are painted before the limbs, which hide their roots,
 * and talons after them, so that they sit on top of the fingertips.
 */
using SkiaSharp;

namespace SlapDuel.Art.Sprites.Hands;

/// <summary>Hand 12: a scaly purple monster claw with big curved talons and spikes along its edge.</summary>
internal sealed class MonsterClawHand : HandDesign
{
    private static readonly SKColor Skin = new(0x7E, 0x3F, 0xC0);
    private static readonly SKColor Talon = new(0xF4, 0xEB, 0xD2);

    /// <summary>
    /// The with expression copies the record, so the shared human rig is left unchanged.
    /// </summary>
    private static readonly HandRig Rig = HandRig.Human with
    {
        Fingers =
        [
            new Digit(24.5f, 46f, -12f, 27f, 11.5f, 9.6f),
            new Digit(35.5f, 43f, -3f, 30f, 12f, 10f),
            new Digit(46f, 44f, 6f, 28f, 11.5f, 9.6f),
            new Digit(54.5f, 49f, 17f, 21f, 10f, 8.6f),
        ],
        Thumb = new Digit(24f, 66f, -50f, 19f, 12.5f, 10.5f),
        PalmOutline = [18.5f, 48f, 27f, 41f, 37f, 39.5f, 47f, 41f, 57f, 46f, 60f, 57f, 58f, 68f, 52f, 76f, 26f, 78f, 19.5f, 69f, 17f, 58f],
        ArmOutline = [21f, 70f, 55f, 70f, 57f, 104f, 19f, 104f],
    };

    /// <summary>
    /// Triangles whose second point is the tip; Paint shades from the first point, white, to the
    /// tip, dark.
    /// </summary>
    private static readonly float[][] Spikes =
    [
        [55f, 73f, 66f, 74.5f, 55.5f, 82f],
        [55.5f, 83f, 67f, 86f, 56f, 93f],
        [56f, 94f, 66.5f, 98f, 56.5f, 103f],
        [57.5f, 53f, 66f, 55f, 57.5f, 63f],
    ];

    protected override IEnumerable<SKPath> SilhouettePieces() =>
        Rig.Pieces().Concat(Rig.Fingers.Append(Rig.Thumb).Select(TalonPath)).Concat(Spikes.Select(s => Paths.Poly(true, s)));

    public override void Paint(SKCanvas canvas, int variant)
    {
        var talonShade = new[] { SKColors.White, Talon, Ink.Darken(Talon, 0.3f) };
        foreach (var spike in Spikes)
        {
            using var path = Paths.Poly(true, spike);
            Ink.Piece(canvas, path, Ink.Linear(spike[0], spike[1], spike[2], spike[3], talonShade), DetailWidth);
        }

        SkinPainter.Limbs(canvas, Rig, Skin);
        SkinPainter.Palm(canvas, Rig, Skin);
        Scales(canvas);
        SkinPainter.Knuckles(canvas, Rig, Skin);
        foreach (var digit in Rig.Fingers.Append(Rig.Thumb))
        {
            using var talon = TalonPath(digit);
            Ink.Piece(canvas, talon, digit.Across(talonShade), DetailWidth);
        }

        SkinPainter.Highlights(canvas, Rig, 60);
    }

    private static SKPath TalonPath(Digit digit)
    {
        var w = digit.TipWidth * 0.5f;
        var d = digit.Direction;
        var n = digit.Normal;
        // Tells the thumb by its tilt: it is built with -50, the fingers with -12 to 17. A finger
        // tilted below -30 would get the thumb's short talon.
        var thumb = digit.Angle < -30f;
        // The thumb's talon curves the opposite way to the others.
        var bend = thumb ? -1f : 1f;
        var reach = thumb ? 5.5f : 9f;
        // Goes past the digit's end by reach and 2.5 units sideways. With a direction of (0, -1)
        // and a normal of (1, 0), a finger's tip lands 9 units up and 2.5 to the right.
        var tip = digit.At(1f) + new SKPoint((d.X * reach) + (n.X * 2.5f * bend), (d.Y * reach) + (n.Y * 2.5f * bend));
        // The base spans the tip width at 80% of the length, so the talon overlaps the finger and
        // leaves no gap.
        return Paths.Claw(digit.At(0.8f, -w), digit.At(0.8f, w), tip, 2.4f * bend);
    }

    private static void Scales(SKCanvas canvas)
    {
        var scale = Ink.Darken(Skin, 0.3f).WithAlpha(160);
        var row = 0;
        for (var y = 50f; y < 104f; y += 5f, row++)
        {
            // Odd rows shift by 3, half the step of 6, so the arcs interlock like scales. The grid
            // also covers the forearm, down to y 100.
            for (var x = 20f + (row % 2 * 3f); x < 58f; x += 6f)
            {
                using var arc = Paths.Curve(x - 2.6f, y, x, y + 2f, x + 2.6f, y);
                Ink.Stroke(canvas, arc, scale, 0.9f);
            }
        }
    }
}
