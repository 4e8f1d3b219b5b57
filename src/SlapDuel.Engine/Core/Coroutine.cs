using System.Collections;

namespace SlapDuel.Engine.Core;

/// <summary>
/// A handle on a timed routine, owned by the behaviour it was started on. The scheduler reuses
/// its routine records, so the handle remembers which run of the record it names: kept after its
/// routine has ended, it stays done and stops nothing, whatever runs in the record since.
/// </summary>
public readonly struct Coroutine : IEquatable<Coroutine>
{
    internal Coroutine(RoutineEntry entry)
    {
        Entry = entry;
        Generation = entry.Generation;
    }

    internal RoutineEntry? Entry { get; }

    internal int Generation { get; }

    /// <summary>The routine ran to its end, threw, was stopped, or went with its owner.</summary>
    public bool IsDone => Current is not { } entry || entry.IsDone;

    /// <summary>The record while it still runs the routine this handle was given for, null after.</summary>
    internal RoutineEntry? Current => Entry is { } entry && entry.Generation == Generation ? entry : null;

    public bool Equals(Coroutine other) => ReferenceEquals(Entry, other.Entry) && Generation == other.Generation;

    public override bool Equals(object? obj) => obj is Coroutine other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Entry, Generation);

    public static bool operator ==(Coroutine left, Coroutine right) => left.Equals(right);

    public static bool operator !=(Coroutine left, Coroutine right) => !left.Equals(right);
}

/// <summary>The scheduler's record of one running routine; reused for a later routine once this one has ended.</summary>
internal sealed class RoutineEntry
{
    public Behaviour Owner = null!;
    public IEnumerator Body = null!;
    public string? MethodName;
    public long Sequence;
    public WaitKind Wait;

    /// <summary>Due time on the wait's own clock (game time or unscaled time).</summary>
    public double Due;
    public int ScheduledFrame;
    public RoutineEntry? Child;
    public RoutineEntry? Parent;
    public bool IsDone;

    /// <summary>Counts the runs of this record; a handle from an earlier run no longer names it.</summary>
    public int Generation;

    public void Begin(Behaviour owner, IEnumerator body, string? methodName, long sequence)
    {
        Owner = owner;
        Body = body;
        MethodName = methodName;
        Sequence = sequence;
        Wait = WaitKind.Frame;
        Due = 0;
        ScheduledFrame = 0;
        Child = null;
        Parent = null;
        IsDone = false;
    }

    /// <summary>Lets go of everything the ended routine held, and retires the handles given for it.</summary>
    public void Retire()
    {
        Generation++;
        Owner = null!;
        Body = null!;
        MethodName = null;
        Child = null;
        Parent = null;
    }
}
