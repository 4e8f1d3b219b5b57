using SkiaSharp;

namespace SlapDuel.Art.Sprites.Hands;

/// <summary>
/// One of the table hands. It is drawn in hand units (72 x 100); its silhouette, grown by half the
/// outline width, is exactly the area it covers, which its red overlay fills.
/// </summary>
internal abstract class HandDesign
{
    public const float Width = 72f;
    public const float Height = 100f;

    /// <summary>The outer outline, the same for every hand.</summary>
    public const float OutlineWidth = 2.4f;

    /// <summary>Lines between pieces inside a hand.</summary>
    public const float DetailWidth = 1.3f;

    /// <summary>Four colour variants or one.</summary>
    public virtual int VariantCount => 1;

    /// <summary>The union of these pieces is the hand's outline; the same for every variant.</summary>
    protected abstract IEnumerable<SKPath> SilhouettePieces();

    /// <summary>Draws the hand's inside; the canvas is clipped to the silhouette.</summary>
    public abstract void Paint(SKCanvas canvas, int variant);

    public SKPath Silhouette() => Paths.Union(SilhouettePieces());
}
