/*
 * Paints the shared human hand, then stacks a ring, shirt cuff and jacket sleeve over it from back
 * to front. The builders at the bottom are called both by SilhouettePieces and by Paint, so the
 * outline and the painted shapes cannot drift apart. HandArt clips to the union of those pieces
 * before it calls Paint, so drawing outside them is lost. The ring's parts are all placed from the
 * ring finger and follow it if the rig changes.
 */
using SkiaSharp;

namespace SlapDuel.Art.Sprites.Hands;

/// <summary>Hand 14: a gentleman's hand with a big gem ring and a shirt cuff; the variants are the gem.</summary>
internal sealed class GemRingHand : HandDesign
{
    /// <summary>
    /// Indexed directly by the variant number, so it needs one colour for each of the VariantCount
    /// variants; a shorter list would throw in Paint.
    /// </summary>
    private static readonly SKColor[] Gems =
    [
        new(0xE0, 0x19, 0x3A),
        new(0x2A, 0x63, 0xF0),
        new(0x18, 0xB5, 0x5A),
        new(0x9B, 0x3F, 0xE6),
    ];

    private static readonly SKColor Skin = new(0xF4, 0xC9, 0xA6);
    private static readonly SKColor Suit = new(0x2E, 0x36, 0x52);
    private static readonly SKColor Shirt = new(0xF7, 0xF9, 0xFC);

    private static readonly HandRig Rig = HandRig.Human;

    /// <summary>
    /// The rig lists its fingers from the thumb side outwards, so index 2 is the third of four.
    /// </summary>
    private static Digit RingFinger => Rig.Fingers[2];

    public override int VariantCount => 4;

    protected override IEnumerable<SKPath> SilhouettePieces() => Rig.Pieces().Append(Band()).Append(Setting()).Append(ShirtCuff()).Append(SuitSleeve());

    public override void Paint(SKCanvas canvas, int variant)
    {
        var gem = Gems[variant];
        SkinPainter.Hand(canvas, Rig, Skin);
        var gold = new[] { Palette.GoldLight, Palette.Gold, Palette.GoldDark };
        using (var band = Band())
        {
            Ink.Piece(canvas, band, RingFinger.Across(gold), DetailWidth);
        }

        using (var setting = Setting())
        {
            // The gradient's centre sits 1 unit up and left of the setting's centre, which makes
            // the gold look lit from the upper left.
            Ink.Piece(canvas, setting, Ink.Radial(RingFinger.At(0.3f).X - 1f, RingFinger.At(0.3f).Y - 1f, 6f, gold), DetailWidth);
        }

        var c = RingFinger.At(0.3f);
        // An octagon round c whose farthest corners are about 5.2 units away, inside the setting's
        // radius of 6.6, so a gold rim stays visible.
        using (var stone = Paths.Poly(true, c.X - 4.6f, c.Y - 2f, c.X - 2f, c.Y - 4.8f, c.X + 2f, c.Y - 4.8f, c.X + 4.6f, c.Y - 2f, c.X + 4.6f, c.Y + 2f, c.X + 2f, c.Y + 4.8f, c.X - 2f, c.Y + 4.8f, c.X - 4.6f, c.Y + 2f))
        {
            Ink.Piece(canvas, stone, Ink.Linear(c.X - 5, c.Y - 5, c.X + 5, c.Y + 5, [Ink.Lighten(gem, 0.55f), gem, Ink.Darken(gem, 0.45f)]), 1f);
        }

        using (var table = Paths.Poly(true, c.X - 2.2f, c.Y - 2.2f, c.X + 2.2f, c.Y - 2.2f, c.X + 2.2f, c.Y + 2.2f, c.X - 2.2f, c.Y + 2.2f))
        {
            Ink.Fill(canvas, table, Ink.Lighten(gem, 0.35f));
            Ink.Stroke(canvas, table, Ink.Darken(gem, 0.3f), 0.6f);
        }

        Sparkle(canvas, c.X - 5.2f, c.Y - 5.6f, 3.4f);

        using (var cuff = ShirtCuff())
        {
            Ink.Piece(canvas, cuff, Ink.Linear(0, 73, 0, 88, [SKColors.White, Shirt, new SKColor(0xC6, 0xCF, 0xDC)]), DetailWidth);
        }

        using (var link = Paths.RoundRect(34.5f, 78f, 40.5f, 83f, 1.6f))
        {
            // The cufflink takes the gem's colour, so it changes with the variant too.
            Ink.Piece(canvas, link, Ink.Linear(34, 78, 41, 83, [Ink.Lighten(gem, 0.5f), gem, Ink.Darken(gem, 0.4f)]), 0.9f);
        }

        using (var sleeve = SuitSleeve())
        {
            // The sleeve starts at y 84 and the cuff ends at 88, so painting the sleeve later
            // tucks the cuff into it.
            Ink.Piece(canvas, sleeve, Ink.Linear(15, 0, 60, 0, Ink.Shaded(Suit, 0.3f, 0.3f)), DetailWidth);
        }

        foreach (var x in new[] { 44f, 48.5f, 53f })
        {
            using var button = Paths.Circle(x, 92f, 1.4f);
            Ink.Fill(canvas, button, Ink.Lighten(Suit, 0.45f));
        }
    }

    private static SKPath Band()
    {
        var f = RingFinger;
        // The extra 2.2 makes the band stand out 1.1 units on each side of the finger, which is
        // why it has to be part of the silhouette.
        return Paths.Bar(f.At(0.26f), f.At(0.34f), f.WidthAt(0.3f) + 2.2f, 1.5f);
    }

    private static SKPath Setting()
    {
        var c = RingFinger.At(0.3f);
        return Paths.Circle(c.X, c.Y, 6.6f);
    }

    private static SKPath ShirtCuff() => Paths.RoundRect(18.5f, 73f, 57f, 88f, 3f);

    private static SKPath SuitSleeve() => Paths.RoundRect(15.5f, 84f, 60f, 108f, 4f);

    private static void Sparkle(SKCanvas canvas, float x, float y, float r)
    {
        using var star = Paths.Star(x, y, r, 0.22f, 4);
        Ink.Fill(canvas, star, SKColors.White);
    }
}
