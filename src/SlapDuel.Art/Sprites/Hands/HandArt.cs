/*
 * Ties the hand designs to the sprite registry and holds the two routines that draw them. Register
 * checks the list against the catalogue, then hands over one callback per hand and variant, plus
 * one red overlay per hand. It draws nothing itself; the silhouette is built when a callback runs.
 * Draw and DrawRed lay down the same silhouette with the same outline width, and that keeps the
 * two sprites the same shape.
 */
using SkiaSharp;
using SlapDuel.Game.Catalogue;

namespace SlapDuel.Art.Sprites.Hands;

/// <summary>Draws each table hand and its red overlay from the same silhouette.</summary>
internal static class HandArt
{
    /// <summary>Indexed by hand number.</summary>
    public static IReadOnlyList<HandDesign> Designs { get; } =
    [
        new PlainHand(),
        new SportGloveHand(),
        new RobotHand(),
        new SkeletonHand(),
        new ZombieHand(),
        new KnittedMittenHand(),
        new PaintedNailsHand(),
        new SmileyHand(),
        new BoxingGloveHand(),
        new TattooedHand(),
        new CartoonGloveHand(),
        new AlienHand(),
        new MonsterClawHand(),
        new CatPawHand(),
        new GemRingHand(),
        new GauntletHand(),
        new NinjaHand(),
        new OvenMittHand(),
        new FrogHand(),
        new GoldenHand(),
        new IceHand(),
        new LavaHand(),
    ];

    public static void Register(SpriteArtRegistry registry)
    {
        // A design's place in the list is the hand number its sprite id is made from, so list and
        // catalogue have to agree before ids are handed out.
        if (Designs.Count != SpriteIds.HandCount)
        {
            throw new InvalidOperationException($"{Designs.Count} hand designs for {SpriteIds.HandCount} hands.");
        }

        for (var hand = 0; hand < Designs.Count; hand++)
        {
            var design = Designs[hand];
            if (design.VariantCount != SpriteIds.VariantCount(hand))
            {
                throw new InvalidOperationException($"Hand {hand} is drawn in {design.VariantCount} variants, the catalogue says otherwise.");
            }

            for (var variant = 0; variant < design.VariantCount; variant++)
            {
                // The loop variable is shared by all the lambdas made in the loop. Captured
                // directly, a hand with 4 variants would paint every one with the value 4; this
                // copy is new in each pass.
                var v = variant;
                registry.Register(SpriteIds.Hand(hand, variant), (canvas, w, h) => Draw(canvas, w, h, design, v));
            }

            registry.Register(SpriteIds.HandRed(hand), (canvas, w, h) => DrawRed(canvas, w, h, design));
        }
    }

    public static void Draw(SKCanvas canvas, float width, float height, HandDesign design, int variant) =>
        DesignBox.Stretch(canvas, width, height, HandDesign.Width, HandDesign.Height, c =>
        {
            using var silhouette = design.Silhouette();
            Ink.StrokeAndFill(c, silhouette, Palette.Outline, HandDesign.OutlineWidth);

            // Everything else only recolours that base, so the hand's alpha is exactly its overlay's.
            using var onTop = new SKPaint { BlendMode = SKBlendMode.SrcATop };
            // What follows collects in a layer that is blended in one go at the last Restore.
            // SrcATop keeps the alpha already on the canvas, so half-covered edge pixels stay as
            // the base left them.
            c.SaveLayer(onTop);
            // This inner Save lets the clip be dropped before the outline is stroked, since the
            // clip would cut off the outline's outer half.
            c.Save();
            c.ClipPath(silhouette, SKClipOperation.Intersect, true);
            design.Paint(c, variant);
            c.Restore();
            // Paint has covered the inner half of the base outline, so it is drawn again on top.
            Ink.Stroke(c, silhouette, Palette.Outline, HandDesign.OutlineWidth);
            c.Restore();
        });

    public static void DrawRed(SKCanvas canvas, float width, float height, HandDesign design) =>
        DesignBox.Stretch(canvas, width, height, HandDesign.Width, HandDesign.Height, c =>
        {
            using var silhouette = design.Silhouette();
            Ink.StrokeAndFill(c, silhouette, Palette.StrikeRed, HandDesign.OutlineWidth);
        });
}
