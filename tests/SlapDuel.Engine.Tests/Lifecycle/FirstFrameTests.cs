/*
 * Follows behaviours that become live in the middle of a frame. Pending Starts are flushed twice a
 * frame, before the updates and again before the late callbacks, so the moment of activation
 * decides whether Start and the first LateUpdate come in this frame or the next. Update waits for
 * the next frame in each case tested.
 */
using System.Collections;
using SlapDuel.Engine.Tests.Support;

namespace SlapDuel.Engine.Tests.Lifecycle;

public class FirstFrameTests
{
    /// <summary>
    /// Activation in an update or a routine is in time for the flush before the late callbacks, so
    /// those rows are the same. In a late callback both flushes have passed.
    /// </summary>
    public static TheoryData<string, string> Activations => new()
    {
        // Where the new object is switched on, and what it sees this frame and the next.
        { "update", "N.Awake N.OnEnable N.Start N.LateUpdate | N.Update N.LateUpdate" },
        { "routine", "N.Awake N.OnEnable N.Start N.LateUpdate | N.Update N.LateUpdate" },
        { "late", "N.Awake N.OnEnable | N.Start N.Update N.LateUpdate" },
    };

    [Theory]
    [MemberData(nameof(Activations))]
    public void An_object_switched_on_mid_frame_starts_at_the_next_flush_and_updates_from_the_next_frame(string where, string expected)
    {
        var f = new Fixture();
        var (host, hp) = f.Make("H");
        // A list of its own keeps the host's entries out of the fixture's journal, so Take returns
        // only N's.
        hp.Journal = [];
        var (late, _) = f.Make("N", active: false);
        f.World.Spawn(host);
        f.World.Spawn(late);
        f.Step();
        var fired = false;
        void Activate()
        {
            if (!fired)
            {
                fired = true;
                late.SetActive(true);
            }
        }

        switch (where)
        {
            case "update":
                hp.OnUpdateHook = _ => Activate();
                break;
            case "late":
                hp.OnLateHook = _ => Activate();
                break;
            default:
                // Runs up to its first yield at once, so the activation happens in the routine
                // pass of the next step.
                hp.StartCoroutine(After());
                break;
        }

        f.Step();
        var first = f.Take();
        f.Step();
        Assert.Equal(expected, first + " | " + f.Take());

        IEnumerator After()
        {
            yield return null;
            Activate();
        }
    }

    [Fact]
    public void A_behaviour_added_during_update_skips_update_that_frame()
    {
        var f = new Fixture();
        var (go, p) = f.Make("A");
        f.World.Spawn(go);
        f.Step();
        // The hook runs in each update; without the guard, every further frame would add another
        // B.
        var added = false;
        p.OnUpdateHook = self =>
        {
            if (!added)
            {
                added = true;
                f.Probe(self.GameObject, "B");
            }
        };
        f.Take();

        f.Step();

        Assert.Equal("A.Update B.Awake B.OnEnable B.Start A.LateUpdate B.LateUpdate", f.Take());
    }

    [Fact]
    public void A_behaviour_switched_on_late_in_a_frame_shows_as_not_started_until_the_next_frame()
    {
        var f = new Fixture();
        var (host, hp) = f.Make("H");
        var (late, lp) = f.Make("N", active: false);
        f.World.Spawn(host);
        f.World.Spawn(late);
        f.Step();
        hp.OnLateHook = _ => late.SetActive(true);

        f.Step();
        Assert.True(hp.HasStarted);
        Assert.False(lp.HasStarted);
        // Live and started are separate states: here the behaviour is active and enabled while its
        // Start is still pending.
        Assert.True(lp.IsActiveAndEnabled);

        f.Step();
        Assert.True(lp.HasStarted);
    }
}
