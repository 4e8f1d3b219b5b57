using System.Collections;

namespace SlapDuel.Engine.Core;

/// <summary>Timed routines, delayed calls by name and timed destroys, resumed in the routine pass.</summary>
public sealed class Scheduler
{
    // Float noise in accumulated 1/60 s steps must not push a wait one frame late.
    private const double DueEpsilon = 1e-6;

    private readonly World _world;
    private readonly List<Coroutine> _routines = [];
    private readonly List<DelayedCall> _calls = [];
    private readonly List<ReadyItem> _ready = [];
    private readonly Comparison<ReadyItem> _comparer = ReadyComparer.Compare;
    private long _sequence;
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

    internal Coroutine? Start(Behaviour owner, IEnumerator body, string? methodName)
    {
        if (owner.World is null || owner.Destroyed || !owner.GameObject.ActiveInHierarchy)
        {
            _world.Log.Error($"A routine on '{owner.GameObject.Name}' was not started: the object is inactive or destroyed, and routines run only on live objects.");
            return null;
        }

        var routine = new Coroutine(owner, body, methodName, ++_sequence);
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Stop(Coroutine routine)
    {
        if (routine.IsDone)
        {
            return;
        }

        routine.IsDone = true;
        ReleaseParent(routine);
    }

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
        var target = MethodCache.CreateAction(owner, methodName, _world.Log);
        if (target is null)
        {
            return;
        }

        var time = _world.Time;
        _calls.Add(new DelayedCall
        {
            Owner = owner,
            MethodName = methodName,
            Target = target,
            Due = time.TimeD + Math.Max(0f, delay),
            Repeat = repeat,
            ScheduledFrame = time.FrameCount,
            Sequence = ++_sequence,
        });
    }

    internal void DestroyLater(EngineObject target, float delay)
    {
        var time = _world.Time;
        _calls.Add(new DelayedCall
        {
            DestroyTarget = target,
            Due = time.TimeD + delay,
            Repeat = -1f,
            ScheduledFrame = time.FrameCount,
            Sequence = ++_sequence,
        });
    }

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
            if (r.IsDone || r.ScheduledFrame >= frame)
            {
                continue;
            }

            switch (r.Wait)
            {
                case WaitKind.Frame:
                    _ready.Add(new ReadyItem(r.Due, r.Sequence, r, null));
                    break;
                case WaitKind.GameTime when now + DueEpsilon >= r.Due:
                    _ready.Add(new ReadyItem(r.Due, r.Sequence, r, null));
                    break;
                case WaitKind.RealTime when realNow + DueEpsilon >= r.Due:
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

        _routines.RemoveAll(static r => r.IsDone);
        _calls.RemoveAll(static c => c.Cancelled);
    }

    private void Fire(DelayedCall call)
    {
        var time = _world.Time;
        if (call.DestroyTarget is { } target)
        {
            call.Cancelled = true;
            _world.Destroy(target);
            return;
        }

        if (call.Repeat < 0f)
        {
            call.Cancelled = true;
        }

        try
        {
            call.Target!.Invoke();
        }
        catch (Exception ex)
        {
            _world.Log.Error($"Exception in {call.Owner?.GetType().Name}.{call.MethodName}: {ex}");
        }

        if (!call.Cancelled)
        {
            call.Due = call.Repeat > 0f ? call.Due + call.Repeat : time.TimeD;
            call.ScheduledFrame = time.FrameCount;
        }
    }

    private void Advance(Coroutine routine)
    {
        bool more;
        try
        {
            more = routine.Body.MoveNext();
        }
        catch (Exception ex)
        {
            _world.Log.Error($"Exception in routine of {routine.Owner.GetType().Name}: {ex}");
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
            case Coroutine { IsDone: false } child:
                routine.Wait = WaitKind.Child;
                routine.Child = child;
                child.Parent = routine;
                break;
            case IEnumerator nested:
                var started = Start(routine.Owner, nested, null);
                if (started is { IsDone: false })
                {
                    routine.Wait = WaitKind.Child;
                    routine.Child = started;
                    started.Parent = routine;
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

    private void SetFrameWait(Coroutine routine)
    {
        routine.Wait = WaitKind.Frame;
        routine.Due = _world.Time.TimeD;
    }

    private void ResumeParent(Coroutine child)
    {
        if (LetGoOfParent(child) is not { } parent)
        {
            return;
        }

        if (_inPass)
        {
            Advance(parent);
        }
        else
        {
            // The child ended outside the routine pass (at its start): resume with the next pass.
            SetFrameWait(parent);
        }
    }

    private void ReleaseParent(Coroutine child)
    {
        if (LetGoOfParent(child) is { } parent)
        {
            SetFrameWait(parent);
            parent.ScheduledFrame = _world.Time.FrameCount;
        }
    }

    /// <summary>The routine still waiting on <paramref name="child"/>, which waits on it no more; null when none does.</summary>
    private static Coroutine? LetGoOfParent(Coroutine child)
    {
        var parent = child.Parent;
        if (parent is { IsDone: false, Wait: WaitKind.Child } && parent.Child == child)
        {
            parent.Child = null;
            return parent;
        }

        return null;
    }

    private readonly record struct ReadyItem(double Key, long Sequence, Coroutine? Routine, DelayedCall? Call);

    private static class ReadyComparer
    {
        public static int Compare(ReadyItem x, ReadyItem y)
        {
            var c = x.Key.CompareTo(y.Key);
            return c != 0 ? c : x.Sequence.CompareTo(y.Sequence);
        }
    }
}
