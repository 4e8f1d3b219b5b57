/*
 * Runs coroutine bodies step by step and fires delayed calls and timed destroys against the
 * world's clocks. Start runs a routine's first step at once, and Advance turns whatever the body
 * yields into a recorded wait. World calls RunPass once a frame, between Update and the late
 * callbacks; it collects what is due, sorts it, resumes or fires each item, then lets RetireEnded
 * tidy up. Stopping and cancelling only set a flag, so the lists keep their shape while they are
 * walked, and records reach the free stacks only at the end of a pass.
 */
using System.Collections;

namespace SlapDuel.Engine.Core;

/// <summary>Timed routines, delayed calls by name and timed destroys, resumed in the routine pass.</summary>
public sealed class Scheduler
{
    // Float noise in accumulated 1/60 s steps must not push a wait one frame late.
    private const double DueEpsilon = 1e-6;

    private readonly World _world;
    private readonly List<RoutineEntry> _routines = [];
    private readonly List<DelayedCall> _calls = [];

    // Ended routines' records and done calls, kept for the next ones so starting one allocates nothing.
    private readonly Stack<RoutineEntry> _freeRoutines = new();
    private readonly Stack<DelayedCall> _freeCalls = new();
    private readonly List<ReadyItem> _ready = [];
    private readonly Comparison<ReadyItem> _comparer = ReadyComparer.Compare;
    /// <summary>
    /// Grows at each start, yield and scheduled call, so no two pending items share a number and
    /// equal due times still sort one way.
    /// </summary>
    private long _sequence;
    /// <summary>
    /// Read by ResumeParent to choose between resuming a parent at once and leaving it to the next
    /// pass.
    /// </summary>
    private bool _inPass;

    internal Scheduler(World world) => _world = world;

    /// <summary>Routines currently waiting (for tests and benchmarks).</summary>
    public int RunningRoutines
    {
        get
        {
            var n = 0;
            foreach (var r in _routines)
            {
                if (!r.IsDone)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Routines and delayed calls of this behaviour still waiting to run (for tests and tools).</summary>
    public int PendingFor(Behaviour owner)
    {
        var n = 0;
        foreach (var r in _routines)
        {
            if (!r.IsDone && ReferenceEquals(r.Owner, owner))
            {
                n++;
            }
        }

        foreach (var c in _calls)
        {
            if (!c.Cancelled && ReferenceEquals(c.Owner, owner))
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>
    /// Runs the body up to its first yield before returning, so a body that never yields has
    /// already ended when the caller gets its handle. Returns null, after logging, when the owner
    /// is not on a live, active object.
    /// </summary>
    internal Coroutine? Start(Behaviour owner, IEnumerator body, string? methodName)
    {
        if (owner.World is null || owner.Destroyed || !owner.GameObject.ActiveInHierarchy)
        {
            _world.Log.Error($"A routine on '{owner.GameObject.Name}' was not started: the object is inactive or destroyed, and routines run only on live objects.");
            return null;
        }

        var routine = _freeRoutines.Count > 0 ? _freeRoutines.Pop() : new RoutineEntry();
        routine.Begin(owner, body, methodName, ++_sequence);
        var handle = new Coroutine(routine);
        // Listed before its first step, so that a StopByName or StopAll made from inside that step
        // finds it.
        _routines.Add(routine);
        Advance(routine);
        return handle;
    }

    /// <summary>Stops the routine the handle was given for; a handle whose routine has ended stops nothing.</summary>
    internal void Stop(Coroutine handle)
    {
        if (handle.Current is { } routine)
        {
            Stop(routine);
        }
    }

    /// <summary>
    /// Only flags the record. A child this routine was waiting on keeps running, while a parent
    /// waiting on this routine is set free to go on.
    /// </summary>
    private void Stop(RoutineEntry routine)
    {
        if (routine.IsDone)
        {
            return;
        }

        routine.IsDone = true;
        ReleaseParent(routine);
    }

    /// <summary>
    /// Nested bodies are started without a name, so this reaches only the routine that was started
    /// by name.
    /// </summary>
    internal void StopByName(Behaviour owner, string methodName)
    {
        foreach (var r in _routines)
        {
            if (!r.IsDone && r.Owner == owner && r.MethodName == methodName)
            {
                Stop(r);
            }
        }
    }

    /// <summary>
    /// World calls this alone when an object is deactivated, so the object's delayed calls stay
    /// pending; DropOwner cancels those too.
    /// </summary>
    internal void StopAll(Behaviour owner)
    {
        for (var i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (!r.IsDone && ReferenceEquals(r.Owner, owner))
            {
                Stop(r);
            }
        }
    }

    internal void Invoke(Behaviour owner, string methodName, float delay, float repeat)
    {
        var target = MethodCache.FindAction(owner, methodName, _world.Log);
        if (target is null)
        {
            return;
        }

        var time = _world.Time;
        var call = NewCall();
        call.Owner = owner;
        call.MethodName = methodName;
        call.Target = target;
        // A negative delay counts as 0. Such a call is due at once, but the frame stamp below
        // holds it back: asked for in the Update of frame 10, it fires in the pass of frame 11.
        call.Due = time.TimeD + Math.Max(0f, delay);
        call.Repeat = repeat;
        call.ScheduledFrame = time.FrameCount;
        call.Sequence = ++_sequence;
        _calls.Add(call);
    }

    /// <summary>
    /// Records no owner, so the target still goes when the behaviour that asked for it is destroyed
    /// first.
    /// </summary>
    internal void DestroyLater(EngineObject target, float delay)
    {
        var time = _world.Time;
        var call = NewCall();
        call.DestroyTarget = target;
        call.Due = time.TimeD + delay;
        call.Repeat = -1f;
        call.ScheduledFrame = time.FrameCount;
        call.Sequence = ++_sequence;
        _calls.Add(call);
    }

    /// <summary>
    /// Callers fill in only their own fields, so Clear must hand records back blank: a leftover
    /// DestroyTarget would make Fire destroy an object instead of making the named call.
    /// </summary>
    private DelayedCall NewCall() => _freeCalls.Count > 0 ? _freeCalls.Pop() : new DelayedCall();

    internal void CancelInvoke(Behaviour owner, string? methodName)
    {
        foreach (var c in _calls)
        {
            if (!c.Cancelled && ReferenceEquals(c.Owner, owner) && (methodName is null || c.MethodName == methodName))
            {
                c.Cancelled = true;
            }
        }
    }

    internal bool IsInvoking(Behaviour owner, string methodName)
    {
        foreach (var c in _calls)
        {
            if (!c.Cancelled && ReferenceEquals(c.Owner, owner) && c.MethodName == methodName)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Everything a destroyed behaviour owned goes with it.</summary>
    internal void DropOwner(Behaviour owner)
    {
        StopAll(owner);
        CancelInvoke(owner, null);
    }

    /// <summary>The routine pass: resume what is due, by due time, then scheduling order.</summary>
    internal void RunPass()
    {
        var time = _world.Time;
        var frame = time.FrameCount;
        var now = time.TimeD;
        var realNow = time.UnscaledTimeD;
        _ready.Clear();

        foreach (var r in _routines)
        {
            // A routine stamped with this frame is held back: one that yields null in the Update
            // of frame 10 resumes in the pass of frame 11.
            if (r.IsDone || r.ScheduledFrame >= frame)
            {
                continue;
            }

            switch (r.Wait)
            {
                case WaitKind.Frame:
                    // Frame waits are not checked against a clock, so they resume even while game
                    // time stands still; Due is only their sorting key.
                    _ready.Add(new ReadyItem(r.Due, r.Sequence, r, null));
                    break;
                case WaitKind.GameTime when now + DueEpsilon >= r.Due:
                    _ready.Add(new ReadyItem(r.Due, r.Sequence, r, null));
                    break;
                case WaitKind.RealTime when realNow + DueEpsilon >= r.Due:
                    // Puts the real due time on the game clock by keeping its lateness, so both
                    // kinds sort together: due at 10.00 with the real clock at 10.02 and the game
                    // clock at 4.00 gives 3.98.
                    _ready.Add(new ReadyItem(r.Due - realNow + now, r.Sequence, r, null));
                    break;
                default:
                    break;
            }
        }

        foreach (var c in _calls)
        {
            if (!c.Cancelled && c.ScheduledFrame < frame && now + DueEpsilon >= c.Due)
            {
                _ready.Add(new ReadyItem(c.Due, c.Sequence, null, c));
            }
        }

        if (_ready.Count > 1)
        {
            // This sort is not stable, so the comparer settles ties by sequence.
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_ready).Sort(_comparer);
        }

        _inPass = true;
        try
        {
            for (var i = 0; i < _ready.Count; i++)
            {
                var item = _ready[i];
                if (item.Routine is { } routine)
                {
                    // An earlier item of this pass may have stopped it after it was collected.
                    if (!routine.IsDone)
                    {
                        Advance(routine);
                    }
                }
                else if (item.Call is { } call && !call.Cancelled)
                {
                    Fire(call);
                }
            }
        }
        finally
        {
            _inPass = false;
            _ready.Clear();
        }

        // Records may be reused only now that _ready is empty; sooner, a queued item could point
        // at a record already serving another routine.
        RetireEnded();
    }

    /// <summary>Takes ended routines and done calls out of the lists, in order, and keeps their records for reuse.</summary>
    private void RetireEnded()
    {
        var kept = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsDone)
            {
                r.Retire();
                _freeRoutines.Push(r);
            }
            else
            {
                // Closes gaps in place: of A, ended B and C, C moves to slot 1 and the tail from
                // slot 2 is cut.
                _routines[kept++] = r;
            }
        }

        _routines.RemoveRange(kept, _routines.Count - kept);

        kept = 0;
        for (var i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (c.Cancelled)
            {
                c.Clear();
                _freeCalls.Push(c);
            }
            else
            {
                _calls[kept++] = c;
            }
        }

        _calls.RemoveRange(kept, _calls.Count - kept);
    }

    private void Fire(DelayedCall call)
    {
        var time = _world.Time;
        if (call.DestroyTarget is { } target)
        {
            call.Cancelled = true;
            // This only marks the target; World's flush right after the pass tears it down in the
            // same frame.
            _world.Destroy(target);
            return;
        }

        if (call.Repeat < 0f)
        {
            // Set before the callback, so this call no longer counts for IsInvoking inside it, and
            // the method can schedule itself again.
            call.Cancelled = true;
        }

        try
        {
            call.Target!(call.Owner!);
        }
        catch (Exception ex)
        {
            _world.Log.Error($"Exception in {call.Owner?.GetType().Name}.{call.MethodName}: {ex}");
        }

        if (!call.Cancelled)
        {
            // Repeats count from the due time, not the firing time, so lateness does not add up:
            // due at 1.0 with repeat 0.5 and fired at 1.01, the next is due at 1.5. A repeat of 0
            // fires once every frame. An exception in the callback does not end the series.
            call.Due = call.Repeat > 0f ? call.Due + call.Repeat : time.TimeD;
            call.ScheduledFrame = time.FrameCount;
        }
    }

    private void Advance(RoutineEntry routine)
    {
        bool more;
        try
        {
            more = routine.Body.MoveNext();
        }
        catch (Exception ex)
        {
            _world.Log.Error($"Exception in routine of {routine.Owner.GetType().Name}: {ex}");
            // A body that throws counts as ended, so a parent waiting on it goes on.
            more = false;
        }

        if (routine.IsDone)
        {
            // Stopped from inside its own step.
            return;
        }

        if (!more)
        {
            routine.IsDone = true;
            ResumeParent(routine);
            return;
        }

        var time = _world.Time;
        routine.ScheduledFrame = time.FrameCount;
        routine.Sequence = ++_sequence;
        // Timed waits count from the current clock: 0.5 s yielded at 2.0 is due at 2.5. A wait of
        // 0 seconds or less matches neither timed case and becomes a one-frame wait.
        switch (routine.Body.Current)
        {
            case WaitForSeconds { Seconds: > 0f } wait:
                routine.Wait = WaitKind.GameTime;
                routine.Due = time.TimeD + wait.Seconds;
                break;
            case WaitForSecondsRealtime { Seconds: > 0f } real:
                routine.Wait = WaitKind.RealTime;
                routine.Due = time.UnscaledTimeD + real.Seconds;
                break;
            case Coroutine handle when handle.Current is { IsDone: false } child:
                routine.Wait = WaitKind.Child;
                routine.Child = child;
                child.Parent = routine;
                break;
            case IEnumerator nested:
                // Start already runs the nested body's first step. If it ended there, nothing
                // would wake this routine later, so it takes a frame wait instead.
                var started = Start(routine.Owner, nested, null);
                if (started?.Current is { IsDone: false } nestedChild)
                {
                    routine.Wait = WaitKind.Child;
                    routine.Child = nestedChild;
                    nestedChild.Parent = routine;
                }
                else
                {
                    SetFrameWait(routine);
                }

                break;
            default:
                SetFrameWait(routine);
                break;
        }
    }

    /// <summary>
    /// Leaves ScheduledFrame alone, since that stamp decides whether the routine may still resume
    /// in this frame's pass.
    /// </summary>
    private void SetFrameWait(RoutineEntry routine)
    {
        routine.Wait = WaitKind.Frame;
        routine.Due = _world.Time.TimeD;
    }

    private void ResumeParent(RoutineEntry child)
    {
        if (LetGoOfParent(child) is not { } parent)
        {
            return;
        }

        if (_inPass)
        {
            // If this step ends the parent too, Advance resumes the parent's own parent, so a
            // chain of finished routines unwinds within one pass.
            Advance(parent);
        }
        else
        {
            // The child ended outside the routine pass (at its start): resume with the next pass.
            SetFrameWait(parent);
        }
    }

    /// <summary>
    /// Serves stopped children, where ResumeParent serves those that ended by themselves. The
    /// parent is not run here, and the stamp keeps it waiting until the next frame's pass.
    /// </summary>
    private void ReleaseParent(RoutineEntry child)
    {
        if (LetGoOfParent(child) is { } parent)
        {
            SetFrameWait(parent);
            parent.ScheduledFrame = _world.Time.FrameCount;
        }
    }

    /// <summary>The routine still waiting on <paramref name="child"/>, which waits on it no more; null when none does.</summary>
    private static RoutineEntry? LetGoOfParent(RoutineEntry child)
    {
        var parent = child.Parent;
        // Records are reused, so the stored parent may have stopped or may now serve another
        // routine; it counts only while it waits on this very child.
        if (parent is { IsDone: false, Wait: WaitKind.Child } && parent.Child == child)
        {
            parent.Child = null;
            return parent;
        }

        return null;
    }

    /// <summary>
    /// Exactly one of Routine and Call is set, and Key is a time on the game clock.
    /// </summary>
    private readonly record struct ReadyItem(double Key, long Sequence, RoutineEntry? Routine, DelayedCall? Call);

    private static class ReadyComparer
    {
        public static int Compare(ReadyItem x, ReadyItem y)
        {
            var c = x.Key.CompareTo(y.Key);
            return c != 0 ? c : x.Sequence.CompareTo(y.Sequence);
        }
    }
}
