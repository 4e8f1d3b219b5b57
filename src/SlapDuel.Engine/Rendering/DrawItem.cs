using System.Numerics;

namespace SlapDuel.Engine.Rendering;

/// <summary>
/// One thing to draw this frame. <see cref="Transform"/> maps the item's local plane (world units,
/// origin at the object's position) to world x/y, with rotation and mirroring included.
/// </summary>
public struct DrawItem
{
    public DrawKind Kind;
    public Renderer Renderer;
    public Matrix3x2 Transform;
    public Vector2 Size;
    public Vector2 Pivot;
    public Rgba8 Color;
    public int LayerIndex;
    public int Order;
    public long Sequence;
    public int ObjectLayer;
    public bool Clipped;
    public Vector2 ClipMin;
    public Vector2 ClipMax;

    public readonly SpriteRenderer? Sprite => Renderer as SpriteRenderer;

    public readonly TextRendererBase? Text => Renderer as TextRendererBase;
}
