using SkiaSharp;

namespace SlapDuel.Art.Sprites;

/// <summary>
/// Sprite ids and the vector code that draws each one into a width x height canvas. Sprites are
/// drawn white or in their own colours; the renderer tints them.
/// </summary>
public sealed class SpriteArtRegistry
{
    private readonly Dictionary<string, Action<SKCanvas, float, float>> _draws = new(StringComparer.Ordinal);

    public IEnumerable<string> Ids => _draws.Keys;

    /// <summary>A later registration of the same id replaces the earlier one.</summary>
    public void Register(string id, Action<SKCanvas, float, float> draw)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        ArgumentNullException.ThrowIfNull(draw);
        _draws[id] = draw;
    }

    public bool Contains(string id) => id is not null && _draws.ContainsKey(id);

    internal bool TryGet(string id, out Action<SKCanvas, float, float> draw)
    {
        if (id is not null && _draws.TryGetValue(id, out var found))
        {
            draw = found;
            return true;
        }

        draw = static (_, _, _) => { };
        return false;
    }

    /// <summary>The primitive shapes that tests and plain menu pieces use.</summary>
    public static SpriteArtRegistry CreateDefault()
    {
        var registry = new SpriteArtRegistry();
        registry.Register(PrimitiveShapes.Square, PrimitiveShapes.DrawSquare);
        registry.Register(PrimitiveShapes.Circle, PrimitiveShapes.DrawCircle);
        registry.Register(PrimitiveShapes.RoundRect, PrimitiveShapes.DrawRoundRect);
        registry.Register(PrimitiveShapes.Ring, PrimitiveShapes.DrawRing);
        registry.Register(PrimitiveShapes.Pointer, PrimitiveShapes.DrawPointer);
        return registry;
    }
}
