namespace SlapDuel.Engine.Animation;

/// <summary>
/// One property of one object over time. <paramref name="Path"/> is "" for the animated object
/// itself, else a child path relative to it ("Ruka/Dlan").
/// </summary>
public sealed record ClipTrack(string Path, ClipProperty Property, Keyframe[] Keys)
{
    public string Path { get; } = Path ?? "";

    public Keyframe[] Keys { get; } = SortedCopy(Keys);

    /// <summary>True when some key takes the value the property had at the start.</summary>
    public bool UsesCurrentValue { get; } = Array.Exists(Keys, static k => float.IsNaN(k.Value));

    /// <summary>
    /// Linear between keys; held flat before the first and after the last. The active flag is
    /// stepped: the value of the last key at or before <paramref name="time"/>. Keys holding
    /// <see cref="Keyframe.FromCurrent"/> take <paramref name="current"/>.
    /// </summary>
    public float Evaluate(float time, float current = float.NaN)
    {
        var keys = Keys;
        if (time < keys[0].Time)
        {
            return ValueOf(keys[0], current);
        }

        var last = keys.Length - 1;
        if (time >= keys[last].Time)
        {
            return ValueOf(keys[last], current);
        }

        // Largest index whose time is <= time; it is below last here.
        var lo = 0;
        var hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        var a = keys[lo];
        var va = ValueOf(a, current);
        if (Property == ClipProperty.Active)
        {
            return va;
        }

        var b = keys[lo + 1];
        var vb = ValueOf(b, current);
        var span = b.Time - a.Time;
        return span <= 0f ? vb : va + ((vb - va) * ((time - a.Time) / span));
    }

    private static float ValueOf(Keyframe key, float current) => float.IsNaN(key.Value) ? current : key.Value;

    private static Keyframe[] SortedCopy(Keyframe[] keys)
    {
        if (keys is null || keys.Length == 0)
        {
            throw new ArgumentException("A clip track needs at least one key.", nameof(keys));
        }

        var copy = (Keyframe[])keys.Clone();
        var ordered = true;
        for (var i = 1; i < copy.Length; i++)
        {
            ordered &= copy[i - 1].Time <= copy[i].Time;
        }

        if (!ordered)
        {
            // A stable sort, so keys sharing a time keep their order and make a jump.
            copy = [.. copy.OrderBy(static k => k.Time)];
        }

        return copy;
    }
}
