namespace SlapDuel.Desktop.Window;

/// <summary>
/// The changed parts of a frame kept as a few rectangles: each one drawn again costs a pass over
/// the commands, so rectangles that overlap, or whose union wastes little, become one, and past
/// the most allowed the two that waste least together are merged.
/// </summary>
internal static class DamageRects
{
    /// <summary>
    /// Adds <paramref name="rect"/> to the first <paramref name="count"/> rectangles of
    /// <paramref name="rects"/> (which has room for one more than it keeps); returns the new count.
    /// </summary>
    public static int Add(Span<PixelRect> rects, int count, PixelRect rect)
    {
        if (rect.IsEmpty)
        {
            return count;
        }

        // Whatever the new one merges with grows, and may then reach others: go round until it stops.
        for (var i = 0; i < count; i++)
        {
            if (Contains(rects[i], rect))
            {
                return count;
            }

            if (Overlap(rects[i], rect) > 0 || Waste(rects[i], rect) <= Area(Union(rects[i], rect)) / 4)
            {
                rect = Union(rects[i], rect);
                rects[i] = rects[--count];
                i = -1;
            }
        }

        rects[count++] = rect;
        if (count < rects.Length)
        {
            return count;
        }

        var (a, b, least) = (0, 1, long.MaxValue);
        for (var i = 0; i < count; i++)
        {
            for (var j = i + 1; j < count; j++)
            {
                var waste = Waste(rects[i], rects[j]);
                if (waste < least)
                {
                    (a, b, least) = (i, j, waste);
                }
            }
        }

        var merged = Union(rects[a], rects[b]);
        rects[b] = rects[--count];
        rects[a] = rects[--count];
        return Add(rects, count, merged);
    }

    public static PixelRect Union(PixelRect a, PixelRect b)
    {
        var x0 = Math.Min(a.X, b.X);
        var y0 = Math.Min(a.Y, b.Y);
        var x1 = Math.Max(a.X + a.Width, b.X + b.Width);
        var y1 = Math.Max(a.Y + a.Height, b.Y + b.Height);
        return new PixelRect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Pixels of the union that neither rectangle needs.</summary>
    private static long Waste(PixelRect a, PixelRect b) => Area(Union(a, b)) - Area(a) - Area(b) + Overlap(a, b);

    private static long Overlap(PixelRect a, PixelRect b) => Area(a.Intersect(b));

    private static bool Contains(PixelRect outer, PixelRect inner) => outer.Intersect(inner) == inner;

    private static long Area(PixelRect r) => r.IsEmpty ? 0 : (long)r.Width * r.Height;
}
