using System.Numerics;

namespace SlapDuel.Engine.Rendering;

/// <summary>A sprite drawn by the art layer from its id, at the size the screen needs.</summary>
public sealed class SpriteRenderer : Renderer
{
    public string Sprite { get; set; } = "";

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Point of the sprite at the object's position, 0..1 from bottom-left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public MaskInteraction MaskInteraction { get; set; }

    /// <summary>Explicit mask; when null the nearest mask up the hierarchy is used.</summary>
    public SpriteMask? Mask { get; set; }
}
