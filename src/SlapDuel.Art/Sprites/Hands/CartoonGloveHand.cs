/*
 * Draws a puffy white glove with three fingers and a thumb, and supplies its silhouette from the
 * same Rig and Cuff. The variant picks the cuff colour, which also tints the arm and the line on
 * the roll, while the glove itself stays white. Paint goes from the arm through the digits and
 * palm to the cuff roll, then adds the shine on top.
 */
using SkiaSharp;

namespace SlapDuel.Art.Sprites.Hands;

/// <summary>Hand 10: a puffy four-fingered cartoon glove; the variants are the cuff colour.</summary>
internal sealed class CartoonGloveHand : HandDesign
{
    private static readonly SKColor[] Cuffs =
    [
        new(0xE5, 0x39, 0x35),
        new(0x1E, 0x88, 0xE5),
        new(0x43, 0xA0, 0x47),
        new(0xFD, 0xC8, 0x2F),
    ];

    private static readonly SKColor Glove = new(0xFF, 0xFF, 0xFF);
    private static readonly SKColor GloveShade = new(0xC9, 0xD2, 0xE0);

    private static readonly HandRig Rig = HandRig.Human with
    {
        Fingers =
        [
            new Digit(27f, 44f, -8f, 31.5f, 13f, 13f),
            new Digit(38.5f, 42f, 0f, 35f, 13.4f, 13.4f),
            new Digit(50f, 44.5f, 9f, 30f, 13f, 13f),
        ],
        Thumb = new Digit(24f, 64f, -50f, 23f, 14.5f, 13.5f),
        PalmOutline = [18f, 48f, 28f, 41f, 38.5f, 39.5f, 49f, 41f, 57.5f, 47f, 59.5f, 58f, 56.5f, 68f, 50f, 75f, 27f, 75f, 20f, 68f, 17f, 58f],
        ArmOutline = [26f, 78f, 49f, 78f, 50.5f, 104f, 24.5f, 104f],
    };

    /// <summary>
    /// Must match the length of Cuffs, which Paint indexes with the variant without a range check.
    /// </summary>
    public override int VariantCount => 4;

    protected override IEnumerable<SKPath> SilhouettePieces() => Rig.Pieces().Append(Cuff());

    public override void Paint(SKCanvas canvas, int variant)
    {
        var cuff = Cuffs[variant];
        SkinPainter.Arm(canvas, Rig, Ink.Darken(cuff, 0.3f));
        // White is listed twice so that the lit side stays flat and the shade falls on the far
        // side.
        var shades = new[] { Glove, Glove, GloveShade };
        foreach (var digit in Rig.Fingers.Prepend(Rig.Thumb))
        {
            using var path = digit.Path();
            Ink.Piece(canvas, path, digit.Across(shades), DetailWidth);
        }

        // Filled without an outline: it covers the digits' sunken bases and their outlines, and no
        // line cuts the palm off from the fingers.
        using (var palm = Rig.Palm())
        {
            Ink.Fill(canvas, palm, Ink.Linear(20, 42, 60, 78, shades));
        }

        foreach (var x in new[] { 32f, 38.5f, 45f })
        {
            using var stitch = Paths.Curve(x, 51f, x + 0.3f, 58f, x, 65f);
            Ink.Stroke(canvas, stitch, Palette.Outline, 1.5f);
        }

        // The palm outline ends at y = 75 and the arm outline starts at 78. The roll spans 68 to
        // 84 and bridges that gap, so it must come after both and stay tall enough to cover it.
        using (var roll = Cuff())
        {
            Ink.Piece(canvas, roll, Ink.Linear(0, 68, 0, 84, [Ink.Lighten(cuff, 0.45f), cuff, Ink.Darken(cuff, 0.3f)]), DetailWidth);
        }

        Ink.Line(canvas, Ink.Darken(cuff, 0.35f), 1.1f, 20f, 79f, 55f, 79f);
        SkinPainter.Highlights(canvas, Rig, 60);
        foreach (var f in Rig.Fingers)
        {
            var g = f.At(0.82f, -f.Width * 0.2f);
            Ink.Glint(canvas, g.X, g.Y, 2.4f, 2.4f, 255);
        }
    }

    private static SKPath Cuff() => Paths.RoundRect(16f, 68f, 59f, 84f, 7f);
}
