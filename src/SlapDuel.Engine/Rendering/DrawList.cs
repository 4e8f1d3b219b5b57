namespace SlapDuel.Engine.Rendering;

/// <summary>The sorted items of one frame. Reused from frame to frame, so it allocates nothing.</summary>
public sealed class DrawList
{
    private DrawItem[] _items = new DrawItem[256];
    private ulong[] _keys = new ulong[256];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, Count);

    internal void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    internal void Add(in DrawItem item)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
            Array.Resize(ref _keys, _keys.Length * 2);
        }

        _keys[Count] = SortKey(item);
        _items[Count++] = item;
    }

    /// <summary>Back to front: sorting layer, then order, then creation.</summary>
    internal void Sort() => Array.Sort(_keys, _items, 0, Count);

    // Layer in the top 8 bits, order (biased to unsigned) in the next 16, creation in the low 40.
    private static ulong SortKey(in DrawItem item)
    {
        var layer = (ulong)Math.Clamp(item.LayerIndex, 0, 255);
        var order = (ulong)(Math.Clamp(item.Order, short.MinValue, short.MaxValue) - short.MinValue);
        var sequence = (ulong)item.Sequence & 0xFF_FFFF_FFFFUL;
        return (layer << 56) | (order << 40) | sequence;
    }
}
