/*
 * Checks that destroying objects and loading scenes are requests carried out later in the frame,
 * not inside the call. A destroy waits for a flush that comes after the updates and before the
 * late callbacks; a scene load waits until the whole frame is done, then tears down the old
 * objects and builds the new ones. Tests make the requests from update hooks or just before a
 * Step, and read the order of the callbacks from the fixture's journal.
 */
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Tests.Support;

namespace SlapDuel.Engine.Tests.Lifecycle;

public class DestroyAndSceneTests
{
    [Fact]
    public void A_destroyed_object_stays_usable_until_the_flush_then_compares_null()
    {
        var f = new Fixture();
        var (go, p) = f.Make("A");
        f.World.Spawn(go);
        f.Step();
        GameObject? seenInLate = null;
        var (other, op) = f.Make("B");
        f.World.Spawn(other);
        op.OnUpdateHook = _ =>
        {
            f.World.Destroy(go);
            // Read during B's update, right after the destroy call, when the object must still be
            // findable.
            seenInLate = f.World.Find("A");
        };
        f.Step();
        f.Take();

        Assert.NotNull(seenInLate);
        Assert.False(go.IsAlive);
        // The reference itself still points to an object; the engine's own equality makes a
        // destroyed one compare equal to null.
        Assert.True(go == null);
        Assert.True(p == null);
        Assert.Null(f.World.Find("A"));
    }

    [Fact]
    public void Destroyed_in_update_it_gets_no_late_callback_then_disable_before_destroy()
    {
        var f = new Fixture();
        var (go, p) = f.Make("A");
        var child = go.AddChild("C");
        f.Probe(child, "C");
        f.World.Spawn(go);
        f.Step();
        p.OnUpdateHook = self => f.World.Destroy(self.GameObject);
        f.Take();

        f.Step();

        // C still gets its Update after its parent was marked. The flush then disables the whole
        // subtree before it destroys any of it.
        Assert.Equal("A.Update C.Update A.OnDisable C.OnDisable A.OnDestroy C.OnDestroy", f.Take());
    }

    [Fact]
    public void Objects_that_never_activated_get_neither_disable_nor_destroy()
    {
        var f = new Fixture();
        var (go, _) = f.Make("A", active: false);
        f.World.Spawn(go);
        f.World.Destroy(go);
        f.Step();
        Assert.Equal("", f.Take());
        Assert.False(go.IsAlive);
    }

    [Fact]
    public void A_timed_destroy_waits_game_seconds_and_survives_deactivation()
    {
        var f = new Fixture();
        var (go, _) = f.Make("A");
        f.World.Spawn(go);
        // At 1/60 s a frame, 0.5 s is 30 frames: alive after 29, gone after one more.
        f.World.Destroy(go, 0.5f);
        go.SetActive(false);

        f.Step(29);
        Assert.True(go.IsAlive);
        f.Step();
        Assert.False(go.IsAlive);
    }

    [Fact]
    public void Destroying_a_component_removes_only_it()
    {
        var f = new Fixture();
        var (go, p) = f.Make("A");
        var other = f.Probe(go, "B");
        f.World.Spawn(go);
        f.Step();
        f.Take();

        f.World.Destroy(p);
        f.Step();

        // Requested before the frame, yet A still updates: the flush falls between the last Update
        // and B.LateUpdate.
        Assert.Equal("A.Update B.Update A.OnDisable A.OnDestroy B.LateUpdate", f.Take());
        // A's probe was added first, so getting B back shows that A is no longer attached.
        Assert.Same(other, go.GetComponent<Probe>());
    }

    [Fact]
    public void A_scene_load_finishes_the_frame_tears_down_then_builds_keeping_persistent_objects()
    {
        var f = new Fixture();
        var builds = 0;
        f.World.RegisterScene(1, s =>
        {
            builds++;
            f.Probe(s.Add("New"), "New");
        });
        var (keep, kp) = f.Make("Keep");
        var (old, op) = f.Make("Old");
        f.World.Spawn(keep);
        f.World.Spawn(old);
        f.World.DontDestroyOnLoad(keep);
        f.Step();
        // Belongs to the persistent object, so the load must leave it running.
        var routine = kp.StartCoroutine(Forever());
        op.OnUpdateHook = _ =>
        {
            f.World.LoadScene(1);
            // Asked for twice in one frame, to show that the builder still runs once.
            f.World.LoadScene(1);
        };
        f.Take();

        f.Step();

        // Both objects finish their late callbacks before Old is torn down. New wakes within the
        // same step, but its Start waits for the next frame.
        Assert.Equal("Keep.Update Old.Update Keep.LateUpdate Old.LateUpdate Old.OnDisable Old.OnDestroy New.Awake New.OnEnable", f.Take());
        Assert.Equal(1, builds);
        Assert.True(keep.IsAlive);
        Assert.False(routine!.IsDone);
        f.Step();
        Assert.Equal("New.Start Keep.Update New.Update Keep.LateUpdate New.LateUpdate", f.Take());
    }

    [Fact]
    public void The_last_scene_request_of_a_frame_wins_and_unknown_scenes_are_logged()
    {
        var f = new Fixture();
        var built = new List<int>();
        f.World.RegisterScene(0, _ => built.Add(0));
        f.World.RegisterScene(2, _ => built.Add(2));

        // Scene 0 is replaced before it is built, 7 is not registered and only leaves a log line,
        // and 2 is the request still standing when the frame ends.
        f.World.LoadScene(0);
        f.World.LoadScene(7);
        f.World.LoadScene(2);
        f.Step();

        Assert.Equal([2], built);
        Assert.Equal(2, f.World.CurrentScene);
        Assert.True(f.Log.Contains("Scene 7"));
    }

    /// <summary>
    /// Has no end of its own, so its handle becomes done only if something stops it.
    /// </summary>
    private static System.Collections.IEnumerator Forever()
    {
        while (true)
        {
            yield return null;
        }
    }
}
