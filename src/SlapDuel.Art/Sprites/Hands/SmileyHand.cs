/*
 * Paints a normal hand in one skin colour and lays a round face over it. The variant chooses both
 * the disc colour from Faces and the features in the switch, so a new face needs an entry in the
 * table, a case and a higher VariantCount. The features are drawn over the disc and the glint goes
 * on last, over them all. The silhouette is the bare human rig, because the face adds nothing to
 * the outline.
 */
using SkiaSharp;

namespace SlapDuel.Art.Sprites.Hands;

/// <summary>Hand 7: a big painted smiley on the back of the hand; each variant is its own face.</summary>
internal sealed class SmileyHand : HandDesign
{
    internal static readonly SKColor[] Faces =
    [
        new(0xFF, 0xD2, 0x3A),
        new(0x5A, 0xCF, 0x5A),
        new(0x4C, 0xA6, 0xFF),
        new(0xFF, 0x7F, 0xBF),
    ];

    private static readonly SKColor Skin = new(0xEF, 0xBF, 0x95);
    private static readonly SKColor Tongue = new(0xF0, 0x55, 0x6A);

    /// <summary>
    /// Centre of the face. The features are placed as offsets from it, so changing Cx or Cy moves
    /// the whole face, but changing R resizes only the disc.
    /// </summary>
    private const float Cx = 37.5f;
    private const float Cy = 60f;
    private const float R = 14f;

    public override int VariantCount => 4;

    protected override IEnumerable<SKPath> SilhouettePieces() => HandRig.Human.Pieces();

    public override void Paint(SKCanvas canvas, int variant)
    {
        SkinPainter.Hand(canvas, HandRig.Human, Skin);
        var face = Faces[variant];
        using (var disc = Paths.Circle(Cx, Cy, R))
        {
            Ink.Piece(canvas, disc, Ink.Radial(Cx - 4f, Cy - 5f, R * 1.35f, [Ink.Lighten(face, 0.45f), face, Ink.Darken(face, 0.25f)]), 1.6f);
        }

        switch (variant)
        {
            case 0:
                Eye(canvas, Cx - 4.8f, Cy - 3.5f);
                Eye(canvas, Cx + 4.8f, Cy - 3.5f);
                Smile(canvas, 7.5f, 5.5f);
                break;
            case 1:
                Eye(canvas, Cx - 4.8f, Cy - 3.5f);
                ClosedEye(canvas, Cx + 4.8f, Cy - 3.2f, up: false);
                // The tongue goes down before the smile so that the mouth line crosses its upper
                // end and it seems to hang out from behind the lip.
                using (var tongue = Paths.Limb(new SKPoint(Cx + 2.5f, Cy + 5.5f), new SKPoint(Cx + 3.2f, Cy + 8.2f), 2.4f, 2.4f))
                {
                    Ink.Piece(canvas, tongue, Tongue, 1f);
                }

                Smile(canvas, 7f, 4.5f);
                break;
            case 2:
                ClosedEye(canvas, Cx - 4.8f, Cy - 3f, up: true);
                ClosedEye(canvas, Cx + 4.8f, Cy - 3f, up: true);
                using (var mouth = Paths.Blob(Cx - 7.5f, Cy + 1.5f, Cx, Cy + 2f, Cx + 7.5f, Cy + 1.5f, Cx + 5f, Cy + 8f, Cx, Cy + 10f, Cx - 5f, Cy + 8f))
                {
                    Ink.Fill(canvas, mouth, new SKColor(0x5A, 0x1E, 0x2E));
                    // The tongue oval spans Cy + 6.5 to Cy + 13.5 while the mouth ends near Cy +
                    // 10, so the clip cuts off its lower part. The clip must be restored before
                    // the outline is stroked, or the outer half of that line would be lost.
                    canvas.Save();
                    canvas.ClipPath(mouth, SKClipOperation.Intersect, true);
                    using (var tongue = Paths.Oval(Cx, Cy + 10f, 5f, 3.5f))
                    {
                        Ink.Fill(canvas, tongue, Tongue);
                    }

                    canvas.Restore();
                    Ink.Stroke(canvas, mouth, Palette.Outline, 1.2f);
                }

                break;
            // In practice this is variant 3: any number outside the table has already failed at
            // Faces[variant].
            default:
                foreach (var x in new[] { Cx - 4.8f, Cx + 4.8f })
                {
                    using var heart = Paths.Heart(x, Cy - 3.2f, 5.4f);
                    Ink.Piece(canvas, heart, Ink.Linear(0, Cy - 6, 0, Cy, [new SKColor(0xFF, 0x6B, 0x7A), new SKColor(0xD8, 0x10, 0x3A)]), 0.9f);
                }

                foreach (var x in new[] { Cx - 8.5f, Cx + 8.5f })
                {
                    using var blush = Paths.Oval(x, Cy + 2.8f, 2.6f, 1.6f);
                    Ink.Fill(canvas, blush, new SKColor(0xFF, 0x3E, 0x7A).WithAlpha(150));
                }

                Smile(canvas, 4.5f, 3.5f);
                break;
        }

        Ink.Glint(canvas, Cx - 5f, Cy - 8f, 5f, 3f, 170);
    }

    private static void Eye(SKCanvas canvas, float x, float y)
    {
        using var eye = Paths.Oval(x, y, 1.8f, 2.8f);
        Ink.Fill(canvas, eye, Palette.Outline);
        Ink.Glint(canvas, x - 0.5f, y - 1.1f, 0.7f, 0.7f, 255);
    }

    /// <summary>
    /// Y grows downwards, so with up the middle sits 3 units above the ends (-2.2 against 0.8) and
    /// makes a happy arch; without it the middle sits 1.8 below them, as in a wink.
    /// </summary>
    private static void ClosedEye(SKCanvas canvas, float x, float y, bool up)
    {
        var dy = up ? -2.2f : 1.2f;
        using var arc = Paths.Curve(x - 2.6f, y + (up ? 0.8f : -0.6f), x, y + dy, x + 2.6f, y + (up ? 0.8f : -0.6f));
        Ink.Stroke(canvas, arc, Palette.Outline, 1.5f);
    }

    /// <summary>
    /// The ends stay at Cy + 2 and only the middle drops by depth. With 7.5 and 5.5 the curve runs
    /// from (30, 62) through (37.5, 67.5) to (45, 62).
    /// </summary>
    private static void Smile(SKCanvas canvas, float halfWidth, float depth)
    {
        using var smile = Paths.Curve(Cx - halfWidth, Cy + 2f, Cx, Cy + 2f + depth, Cx + halfWidth, Cy + 2f);
        Ink.Stroke(canvas, smile, Palette.Outline, 1.7f);
    }
}
