/*
 * Checks the order of the passes within a frame, and that a throwing callback or routine is logged
 * without stopping the rest. Hooks on probes inject the behaviour under test, and the fixture's
 * journal and log show the outcome.
 */
using System.Collections;
using SlapDuel.Engine.Tests.Support;

namespace SlapDuel.Engine.Tests.Lifecycle;

public class FrameLoopTests
{
    [Fact]
    public void A_frame_runs_start_update_routines_then_late_callbacks()
    {
        var f = new Fixture();
        var (go, p) = f.Make("A");
        p.OnStartHook = self => self.StartCoroutine(Routine(self));
        f.World.Spawn(go);
        f.Take();

        f.Step();
        // A routine runs to its first yield inside StartCoroutine, hence routine0 before the first
        // Update. Its next part waits for the following frame's routine pass, between Update and
        // LateUpdate.
        Assert.Equal("A.Start A.routine0 A.Update A.LateUpdate", f.Take());
        f.Step();
        Assert.Equal("A.Update A.routine1 A.LateUpdate", f.Take());

        static IEnumerator Routine(Probe self)
        {
            self.Note("routine0");
            yield return null;
            self.Note("routine1");
        }
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_frame_goes_on()
    {
        var f = new Fixture();
        var (a, pa) = f.Make("A");
        var (b, _) = f.Make("B");
        pa.OnUpdateHook = _ => throw new InvalidOperationException("boom");
        f.World.Spawn(a);
        f.World.Spawn(b);
        f.Step();
        f.Take();

        f.Step();

        // A's own LateUpdate still comes: the exception costs it only the rest of that Update.
        Assert.Equal("A.Update B.Update A.LateUpdate B.LateUpdate", f.Take());
        Assert.True(f.Log.Contains("boom"));
    }

    [Fact]
    public void A_throwing_routine_ends_and_the_others_keep_running()
    {
        var f = new Fixture();
        var (go, p) = f.Make("A");
        f.World.Spawn(go);
        // Gets past its first yield when started, so there is a handle; it throws when first
        // resumed.
        var bad = p.StartCoroutine(Throwing());
        var good = p.StartCoroutine(Counting(p));

        f.Step(3);

        Assert.True(bad!.IsDone);
        Assert.False(good!.IsDone);
        Assert.True(f.Log.Contains("routine boom"));

        static IEnumerator Throwing()
        {
            yield return null;
            throw new InvalidOperationException("routine boom");
        }

        static IEnumerator Counting(Probe p)
        {
            while (true)
            {
                p.Note("tick");
                yield return null;
            }
        }
    }
}
