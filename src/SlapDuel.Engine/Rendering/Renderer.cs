using SlapDuel.Engine.Core;

namespace SlapDuel.Engine.Rendering;

/// <summary>Anything drawn: sorted by sorting layer, then order, then creation.</summary>
public abstract class Renderer : Component
{
    private static long _nextSequence;

    public bool Enabled { get; set; } = true;

    /// <summary>Name of a sorting layer defined on the world ("Default" always exists).</summary>
    public string SortingLayer { get; set; } = SortingLayers.DefaultLayer;

    public int SortingOrder { get; set; }

    /// <summary>Tint multiplied into the drawn pixels.</summary>
    public Rgba8 Color { get; set; } = Rgba8.White;

    internal long Sequence { get; } = Interlocked.Increment(ref _nextSequence);

    internal override void OnAttachedToWorld(World world) => world.Rendering.Renderers.Add(this);

    internal override void OnDetachedFromWorld(World world) => world.Rendering.Renderers.Remove(this);
}
