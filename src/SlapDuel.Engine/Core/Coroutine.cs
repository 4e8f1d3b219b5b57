using System.Collections;

namespace SlapDuel.Engine.Core;

/// <summary>A running timed routine. Owned by the behaviour it was started on.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator body, string? methodName, long sequence)
    {
        Owner = owner;
        Body = body;
        MethodName = methodName;
        Sequence = sequence;
    }

    internal Behaviour Owner { get; }

    internal IEnumerator Body { get; }

    internal string? MethodName { get; }

    internal long Sequence { get; set; }

    internal WaitKind Wait { get; set; }

    /// <summary>Due time on the wait's own clock (game time or unscaled time).</summary>
    internal double Due { get; set; }

    internal int ScheduledFrame { get; set; }

    internal Coroutine? Child { get; set; }

    internal Coroutine? Parent { get; set; }

    public bool IsDone { get; internal set; }
}
