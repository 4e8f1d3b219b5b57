namespace SlapDuel.Engine.Rendering;

/// <summary>An interface label; laid out like world text, sorted above the table by default.</summary>
public sealed class InterfaceText : TextRendererBase
{
    public InterfaceText() => SortingLayer = SortingLayers.InterfaceLayer;
}
