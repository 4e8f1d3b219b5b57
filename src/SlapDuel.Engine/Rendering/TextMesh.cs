namespace SlapDuel.Engine.Rendering;

/// <summary>Text placed in the world like a sprite.</summary>
public sealed class TextMesh : TextRendererBase
{
    /// <summary>Material name; the renderer knows "Default" and per-font materials.</summary>
    public string Material { get; set; } = "Default";
}
