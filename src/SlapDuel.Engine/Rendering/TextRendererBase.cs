using System.Numerics;

namespace SlapDuel.Engine.Rendering;

/// <summary>Common state of world texts and interface texts.</summary>
public abstract class TextRendererBase : Renderer
{
    private string _text = "";

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Logical font name the art layer resolves ("Default", "Thai").</summary>
    public string Font { get; set; } = "Default";

    /// <summary>The font's em size in world units at scale 1 (a line is a little taller).</summary>
    public float FontSize { get; set; } = 1f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Where the text block sits relative to the object, 0..1 from bottom-left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
}
