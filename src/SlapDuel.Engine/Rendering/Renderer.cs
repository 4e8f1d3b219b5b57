using SlapDuel.Engine.Core;

namespace SlapDuel.Engine.Rendering;

/// <summary>Anything drawn: sorted by sorting layer, then order, then creation.</summary>
public abstract class Renderer : Component
{
    private static long _nextSequence;

    public bool Enabled { get; set; } = true;

    private string _sortingLayer = SortingLayers.DefaultLayer;
    private int _layerIndex;
    private int _layerVersion = -1;

    /// <summary>Name of a sorting layer defined on the world ("Default" always exists).</summary>
    public string SortingLayer
    {
        get => _sortingLayer;
        set
        {
            _sortingLayer = value;
            _layerVersion = -1;
        }
    }

    public int SortingOrder { get; set; }

    /// <summary>Tint multiplied into the drawn pixels.</summary>
    public Rgba8 Color { get; set; } = Rgba8.White;

    internal long Sequence { get; } = Interlocked.Increment(ref _nextSequence);

    /// <summary>The layer's draw position, looked up again only when the name or the layer list changes.</summary>
    internal int LayerIndex(SortingLayers layers)
    {
        if (_layerVersion != layers.Version)
        {
            _layerIndex = layers.IndexOf(_sortingLayer);
            _layerVersion = layers.Version;
        }

        return _layerIndex;
    }

    internal override void OnAttachedToWorld(World world) => world.Rendering.Renderers.Add(this);

    internal override void OnDetachedFromWorld(World world) => world.Rendering.Renderers.Remove(this);
}
