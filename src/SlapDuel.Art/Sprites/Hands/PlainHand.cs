/*
 * Draws the unmodified human rig, leaving all painting to SkinPainter.Hand; the variant only picks
 * an entry of Skins, so VariantCount must not exceed that table's length.
 */
using SkiaSharp;

namespace SlapDuel.Art.Sprites.Hands;

/// <summary>Hand 0: a bare hand in four skin tones.</summary>
internal sealed class PlainHand : HandDesign
{
    private static readonly SKColor[] Skins =
    [
        new(0xF7, 0xCF, 0xB0),
        new(0xE6, 0xAE, 0x84),
        new(0xC0, 0x84, 0x56),
        new(0x86, 0x54, 0x34),
    ];

    public override int VariantCount => 4;

    protected override IEnumerable<SKPath> SilhouettePieces() => HandRig.Human.Pieces();

    public override void Paint(SKCanvas canvas, int variant) => SkinPainter.Hand(canvas, HandRig.Human, Skins[variant]);
}
