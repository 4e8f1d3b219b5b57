/*
 * Draws a boxing glove from three shapes, Cuff, Thumb and Fist, and supplies the same three as its
 * silhouette. Paint uses the variant to pick one base colour and derives the shades of the
 * leather, the creases and the star from it. It works from back to front, so the order of the
 * blocks decides what overlaps what.
 */
using SkiaSharp;

namespace SlapDuel.Art.Sprites.Hands;

/// <summary>Hand 8: a glossy boxing glove with a white band on the cuff.</summary>
internal sealed class BoxingGloveHand : HandDesign
{
    private static readonly SKColor[] Colours =
    [
        new(0xE3, 0x26, 0x2E),
        new(0x2D, 0x6F, 0xE0),
        new(0x2B, 0xA8, 0x4E),
        new(0xF2, 0xB3, 0x1C),
    ];

    /// <summary>
    /// Must match the number of entries in Colours: Paint indexes that array directly with the
    /// variant, so 0 to 3 work and 4 would throw.
    /// </summary>
    public override int VariantCount => 4;

    protected override IEnumerable<SKPath> SilhouettePieces()
    {
        yield return Cuff();
        yield return Thumb();
        yield return Fist();
    }

    public override void Paint(SKCanvas canvas, int variant)
    {
        var colour = Colours[variant];
        using (var cuff = Cuff())
        {
            Ink.Piece(canvas, cuff, Ink.Linear(19, 0, 56, 0, Ink.Shaded(colour, 0.2f, 0.35f)), DetailWidth);
        }

        using (var band = Paths.RoundRect(20f, 76f, 55f, 86f, 2f))
        {
            Ink.Piece(canvas, band, Ink.Linear(0, 76, 0, 86, [SKColors.White, new SKColor(0xE8, 0xEC, 0xF2), new SKColor(0xB8, 0xC0, 0xCC)]), DetailWidth);
        }

        using (var star = Paths.Star(37.5f, 81f, 4f, 0.45f))
        {
            Ink.Fill(canvas, star, colour);
        }

        using (var thumb = Thumb())
        {
            Ink.Piece(canvas, thumb, Ink.Linear(10, 0, 26, 0, Ink.Shaded(colour, 0.3f, 0.3f)), DetailWidth);
        }

        // The fist follows the cuff and the thumb because it hides the cuff's top edge and the
        // inner side of the thumb. It ends at y = 66, which leaves the band at 76 uncovered.
        using (var fist = Fist())
        {
            Ink.Piece(canvas, fist, Ink.Radial(30f, 24f, 46f, Ink.Shaded(colour, 0.4f, 0.35f)), DetailWidth);
        }

        using (var crease = Paths.Curve(22f, 50f, 31f, 45.5f, 42f, 44.5f, 52f, 46f, 58.5f, 50f))
        {
            Ink.Stroke(canvas, crease, Ink.Darken(colour, 0.4f), DetailWidth);
        }

        // The seam ends at y = 44.5, where it meets the top of the crease; move the two together.
        using (var seam = Paths.Curve(40f, 8.5f, 42f, 24f, 41.5f, 44.5f))
        {
            Ink.Stroke(canvas, seam, Ink.Darken(colour, 0.25f).WithAlpha(180), 1f);
        }

        Ink.Glint(canvas, 30f, 22f, 11f, 8f, 200);
        Ink.Glint(canvas, 15f, 46f, 2.5f, 6f, 150);
        using var shine = Paths.Curve(20f, 30f, 24f, 18f, 33f, 12f);
        Ink.Stroke(canvas, shine, SKColors.White.WithAlpha(210), 2.2f);
    }

    private static SKPath Fist() => Paths.Blob(17f, 42f, 18f, 24f, 27f, 11.5f, 41f, 7.5f, 54f, 11.5f, 62f, 25f, 63f, 43f, 59f, 57f, 50f, 66f, 27f, 66f, 19f, 56f);

    private static SKPath Thumb() => Paths.Limb(new SKPoint(22f, 64f), new SKPoint(14.5f, 38f), 7.6f, 6.2f);

    /// <summary>
    /// The wider part starts 4 units below the narrower one, which gives a stepped top. The band in
    /// Paint spans 20 to 55, one unit inside the wide part's 19 to 56 on each side.
    /// </summary>
    private static SKPath Cuff() => Paths.Union([Paths.RoundRect(21f, 58f, 54f, 108f, 6f), Paths.RoundRect(19f, 62f, 56f, 108f, 5f)]);
}
