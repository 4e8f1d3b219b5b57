/*
 * Pins down when coroutines and delayed calls run in the engine's frame loop. Tests start from a
 * world with one live probe, set up by `Live`, then advance it a frame at a time and compare the
 * probe's journal, a captured counter or the scheduler's counts. The iterator bodies are mostly
 * local functions that capture the test's variables, so a body's effect shows exactly when the
 * engine resumed it. Expected frame numbers rest on a step of a sixtieth of a second and on `Live`
 * having already used up frame 1.
 */
using System.Collections;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Tests.Support;

namespace SlapDuel.Engine.Tests.Lifecycle;

public class RoutineTests
{
    /// <summary>
    /// Steps once so that the start-up callbacks are over, then empties the journal with `Take`. A
    /// test therefore begins after frame 1 and reads only the entries it caused itself.
    /// </summary>
    private static (Fixture F, Probe P) Live()
    {
        var f = new Fixture();
        var (go, p) = f.Make("A");
        f.World.Spawn(go);
        f.Step();
        f.Take();
        return (f, p);
    }

    [Fact]
    public void Starting_runs_the_body_up_to_the_first_yield_inside_the_call()
    {
        var (f, p) = Live();
        p.StartCoroutine(Body(p));
        Assert.Equal("A.first", f.Take());

        static IEnumerator Body(Probe p)
        {
            p.Note("first");
            yield return null;
            p.Note("second");
        }
    }

    [Fact]
    public void Starting_on_an_inactive_object_logs_runs_nothing_and_returns_null()
    {
        var (f, p) = Live();
        p.GameObject.SetActive(false);
        var ran = false;

        // Calling `Body()` only creates the iterator, as C# runs none of its code before the first
        // `MoveNext`. `ran` can thus turn true only if the engine advances the routine.
        var handle = p.StartCoroutine(Body());

        Assert.Null(handle);
        Assert.False(ran);
        Assert.True(f.Log.Contains("inactive"));

        IEnumerator Body()
        {
            ran = true;
            yield break;
        }
    }

    /// <summary>
    /// Expected frames are seconds divided by the scaled step: 0.5 s at scale 1 takes 30 frames,
    /// and at scale 0.5 it takes 60. Zero and negative waits still cost one frame, because a
    /// routine does not resume in the frame in which it yielded.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1)]
    [InlineData(-1f, 1f, 1)]
    [InlineData(1f / 60f, 1f, 1)]
    [InlineData(0.5f, 1f, 30)]
    [InlineData(1f, 1f, 60)]
    [InlineData(0.5f, 0.5f, 60)]
    public void A_wait_of_game_seconds_resumes_in_the_first_frame_that_reaches_it(float seconds, float scale, int frames)
    {
        var (f, p) = Live();
        f.World.Time.TimeScale = scale;
        // A new scale takes effect from the next frame, so one frame passes before the starting
        // frame is noted. Otherwise the first step of the wait would be counted under the old
        // scale.
        f.Step();
        var start = f.World.Time.FrameCount;
        var resumedAt = -1;
        p.StartCoroutine(Wait());

        // Five spare frames let a late resume show up as a wrong frame number instead of as the
        // untouched -1.
        f.Step(frames + 5);

        Assert.Equal(start + frames, resumedAt);

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(seconds);
            resumedAt = f.World.Time.FrameCount;
        }
    }

    [Fact]
    public void At_time_scale_zero_game_waits_freeze_while_frame_and_real_time_waits_go_on()
    {
        var (f, p) = Live();
        f.World.Time.TimeScale = 0f;
        f.Step();
        int frames = 0, real = 0, game = 0;
        p.StartCoroutine(Frames());
        p.StartCoroutine(Real());
        p.StartCoroutine(Game());

        // 120 frames are two unscaled seconds, so the one-second real wait ends once, while the
        // 0.1 s game wait never falls due because game time stands still. `Frames` reached its
        // first yield inside the start call, which leaves exactly one increment per step.
        f.Step(120);

        Assert.Equal(120, frames);
        Assert.Equal(1, real);
        Assert.Equal(0, game);
        Assert.Equal(0f, f.World.Time.DeltaTime);

        IEnumerator Frames()
        {
            while (true)
            {
                yield return null;
                frames++;
            }
        }

        IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(1f);
            real++;
        }

        IEnumerator Game()
        {
            yield return new WaitForSeconds(0.1f);
            game++;
        }
    }

    [Fact]
    public void Routines_resume_after_every_update_before_late_callbacks_never_in_the_frame_they_waited()
    {
        var (f, p) = Live();
        p.OnUpdateHook = self =>
        {
            if (self.W2().Time.FrameCount == 3)
            {
                self.StartCoroutine(Body(self));
            }
        };
        // `Live` used frame 1 and this step is frame 2, whose entries are dropped. The hook then
        // starts the routine in frame 3, the first frame checked.
        f.Step();
        f.Take();

        f.Step();
        Assert.Equal("A.Update A.started A.LateUpdate", f.Take());
        f.Step();
        Assert.Equal("A.Update A.resumed A.LateUpdate", f.Take());

        static IEnumerator Body(Probe p)
        {
            p.Note("started");
            yield return null;
            p.Note("resumed");
        }
    }

    [Fact]
    public void Due_routines_and_delayed_calls_run_by_due_time_then_scheduling_order()
    {
        var (f, p) = Live();
        p.StartCoroutine(Wait(0.2f, "r0.2"));
        p.Invoke(nameof(Probe.Ping), 0.1f);
        p.StartCoroutine(Wait(0.1f, "r0.1"));

        f.Step(15);

        // Starting after frame 1, 0.1 s is six frames, so both the ping and `r0.1` fall due in
        // frame 7 and keep the order in which they were scheduled. `r0.2` was scheduled first yet
        // comes last, in frame 13. The filter drops the update entries in between.
        Assert.Equal(["A.Ping@7", "A.r0.1", "A.r0.2"], f.Journal.Where(e => e.Contains("Ping") || e.Contains(".r0")));

        IEnumerator Wait(float s, string what)
        {
            yield return new WaitForSeconds(s);
            p.Note(what);
        }
    }

    [Fact]
    public void A_parent_waiting_on_a_child_continues_in_the_same_pass_the_child_ends()
    {
        var (f, p) = Live();
        var log = new List<string>();
        p.StartCoroutine(Parent());

        f.Step(3);

        Assert.Equal(["child@2", "parent@2"], log);

        IEnumerator Parent()
        {
            yield return p.StartCoroutine(Child());
            // The count less one gives frames since the start, as the routine begins after frame
            // 1. The child's two yields end in frame 3, logged as 2, and an equal number here
            // proves the parent lost no frame.
            log.Add($"parent@{f.World.Time.FrameCount - 1}");
        }

        IEnumerator Child()
        {
            yield return null;
            yield return null;
            log.Add($"child@{f.World.Time.FrameCount - 1}");
        }
    }

    [Fact]
    public void Routines_by_name_take_one_argument_and_stop_by_name()
    {
        var (f, _) = Live();
        var go = new GameObject("B");
        var runner = go.AddComponent<NamedRoutines>();
        f.World.Spawn(go);

        runner.StartCoroutine(nameof(NamedRoutines.CountTo), 3);
        runner.StartCoroutine("NoSuchRoutine");
        // Two frames give two increments out of the three asked for. The three frames after the
        // stop would allow the last one, so a count of 2 shows that the stop worked.
        f.Step(2);
        runner.StopCoroutine(nameof(NamedRoutines.CountTo));
        f.Step(3);

        Assert.Equal(2, runner.Count);
        Assert.True(f.Log.Contains("NoSuchRoutine"));
    }

    [Fact]
    public void A_routine_ends_for_good_when_its_owner_is_destroyed_or_stopped()
    {
        var (f, p) = Live();
        var a = p.StartCoroutine(Forever());
        var b = p.StartCoroutine(Forever());
        p.StopCoroutine(a);
        Assert.True(a!.IsDone);

        // Stopping ends `a` within the call, whereas `b` is checked only after the step that
        // follows its owner's destruction.
        f.World.Destroy(p.GameObject);
        f.Step();

        Assert.True(b!.IsDone);
        Assert.Equal(0, f.World.Scheduler.RunningRoutines);

        static IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
            }
        }
    }

    [Fact]
    public void Pending_work_is_counted_per_owner_until_it_has_run_or_is_stopped_or_cancelled()
    {
        var (f, a) = Live();
        var (goB, b) = f.Make("B");
        f.World.Spawn(goB);
        f.Step();

        a.StartCoroutine(Wait(0.1f));
        var held = a.StartCoroutine(Wait(5f));
        a.Invoke(nameof(Probe.Ping), 0.2f);
        b.Invoke(nameof(Probe.Ping), 5f);
        Assert.Equal((3, 1), (f.World.Scheduler.PendingFor(a), f.World.Scheduler.PendingFor(b)));

        // The 0.1 s wait needs six frames, so seven see it finished while the 0.2 s call, due
        // after twelve, is still pending.
        f.Step(7);
        Assert.Equal(2, f.World.Scheduler.PendingFor(a));
        // Thirteen frames in all have now passed, so the delayed call has run too and only the
        // five-second routine remains.
        f.Step(6);
        Assert.Equal(1, f.World.Scheduler.PendingFor(a));
        a.StopCoroutine(held);
        b.CancelInvoke();
        Assert.Equal((0, 0), (f.World.Scheduler.PendingFor(a), f.World.Scheduler.PendingFor(b)));

        static IEnumerator Wait(float seconds)
        {
            yield return new WaitForSeconds(seconds);
        }
    }

    public sealed class NamedRoutines : Behaviour
    {
        public int Count { get; private set; }

        public IEnumerator CountTo(int n)
        {
            for (var i = 0; i < n; i++)
            {
                yield return null;
                Count++;
            }
        }
    }
}

internal static class ProbeWorld
{
    /// <summary>
    /// Gives hooks the probe's world without a null check at each use. The `!` only silences the
    /// compiler, so call it on a spawned probe.
    /// </summary>
    public static World W2(this Probe p) => p.World!;
}
