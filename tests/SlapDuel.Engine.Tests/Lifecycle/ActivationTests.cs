/*
 * Pins down when lifecycle callbacks run as objects and behaviours are switched on and off. Probes
 * made through the Fixture write entries such as "A.Awake" to one shared journal; Take returns the
 * entries since the last Take, joined by spaces, so each expected string is both the order and the
 * full set of callbacks. Awake, OnEnable and OnDisable come inside the call that causes them,
 * while Start, Update and LateUpdate need a Step. That is why many tests call Take between a
 * change and the next step.
 */
using SlapDuel.Engine.Tests.Support;

namespace SlapDuel.Engine.Tests.Lifecycle;

public class ActivationTests
{
    [Fact]
    public void Created_active_objects_get_awake_and_enable_inside_the_call_in_preorder()
    {
        var f = new Fixture();
        var (root, _) = f.Make("R");
        var child = root.AddChild("C");
        f.Probe(child, "C1");
        f.Probe(child, "C2", enabled: false);
        // Added after the child's probes, yet expected before them: the order follows the
        // hierarchy, a parent's behaviours before its children's, not the order of adding.
        f.Probe(root, "R2");

        f.World.Spawn(root);

        // C2 is disabled on an active object, so it gets Awake but no OnEnable.
        Assert.Equal("R.Awake R.OnEnable R2.Awake R2.OnEnable C1.Awake C1.OnEnable C2.Awake", f.Take());
        f.Step();
        // Only the beginning is compared, because the updates of the same frame follow.
        Assert.StartsWith("R.Start R2.Start C1.Start", f.Take());
    }

    [Fact]
    public void Created_inactive_objects_get_nothing_until_they_first_activate()
    {
        var f = new Fixture();
        var (go, _) = f.Make("A", active: false);
        f.World.Spawn(go);
        f.Step(2);
        Assert.Equal("", f.Take());

        go.SetActive(true);
        Assert.Equal("A.Awake A.OnEnable", f.Take());
        f.Step();
        Assert.Equal("A.Start A.Update A.LateUpdate", f.Take());
    }

    [Fact]
    public void A_child_under_an_inactive_parent_wakes_with_the_parent_parent_first()
    {
        var f = new Fixture();
        var (root, _) = f.Make("R", active: false);
        var child = root.AddChild("C", active: false);
        f.Probe(child, "C");
        f.World.Spawn(root);

        // This sets the child's own flag only. It stays inactive in the hierarchy until the root
        // is active, so nothing may run yet.
        child.SetActive(true);
        Assert.Equal("", f.Take());
        Assert.False(child.ActiveInHierarchy);

        // One call wakes both levels, since the child's own flag is already set.
        root.SetActive(true);
        Assert.Equal("R.Awake R.OnEnable C.Awake C.OnEnable", f.Take());
    }

    [Fact]
    public void Deactivation_disables_the_live_subtree_and_stops_every_routine_there()
    {
        var f = new Fixture();
        var (root, pr) = f.Make("R");
        var child = root.AddChild("C");
        var disabled = f.Probe(child, "D", enabled: false);
        f.World.Spawn(root);
        f.Step();
        // A disabled behaviour on an active object can still run a routine, which gives the
        // deactivation below something to stop.
        var routine = disabled.StartCoroutine(Forever());
        f.Take();

        root.SetActive(false);

        // D was not enabled, so it has no OnDisable entry although its object went inactive too.
        Assert.Equal("R.OnDisable", f.Take());
        Assert.True(routine!.IsDone);
        Assert.False(pr.IsActiveAndEnabled);

        static System.Collections.IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
            }
        }
    }

    [Fact]
    public void Reactivation_enables_again_without_awake_or_start_and_routines_stay_stopped()
    {
        var f = new Fixture();
        var (go, p) = f.Make("A");
        f.World.Spawn(go);
        f.Step();
        var routine = p.StartCoroutine(Ticks(p));
        go.SetActive(false);
        f.Take();

        go.SetActive(true);
        f.Step(2);

        // A routine that outlived the deactivation would add "A.tick" entries here.
        Assert.Equal("A.OnEnable A.Update A.LateUpdate A.Update A.LateUpdate", f.Take());
        Assert.True(routine!.IsDone);

        static System.Collections.IEnumerator Ticks(Probe p)
        {
            while (true)
            {
                yield return null;
                p.Note("tick");
            }
        }
    }

    [Fact]
    public void Deactivated_before_its_start_flush_it_starts_once_when_live_again()
    {
        var f = new Fixture();
        var (go, _) = f.Make("A");
        f.World.Spawn(go);
        // Comes before the first step, so the pending Start finds the object inactive and must be
        // held back, not lost.
        go.SetActive(false);
        f.Step();
        Assert.DoesNotContain("Start", f.Take());

        go.SetActive(true);
        f.Step();
        // A further off and on after the Start has run must not bring a second one.
        go.SetActive(false);
        go.SetActive(true);
        f.Step();

        Assert.Equal(1, f.Journal.Count(e => e == "A.Start"));
    }

    [Fact]
    public void Setting_the_same_flag_or_changing_under_an_inactive_parent_runs_nothing()
    {
        var f = new Fixture();
        var (root, _) = f.Make("R", active: false);
        var (active, _) = f.Make("A");
        var child = root.AddChild("C");
        f.Probe(child, "C");
        f.World.Spawn(root);
        f.World.Spawn(active);
        f.Take();

        // Covers both cases: a flag set to the value it already has, and a child toggled off and
        // on while its parent R is inactive.
        active.SetActive(true);
        child.SetActive(false);
        child.SetActive(true);

        Assert.Equal("", f.Take());
    }

    [Fact]
    public void Flags_hold_their_new_values_inside_enable_and_disable()
    {
        var f = new Fixture();
        var (go, p) = f.Make("A", active: false);
        var seen = new List<(bool Self, bool Hierarchy, bool Live)>();
        p.OnEnableHook = x => seen.Add((x.GameObject.ActiveSelf, x.GameObject.ActiveInHierarchy, x.IsActiveAndEnabled));
        p.OnDisableHook = x => seen.Add((x.GameObject.ActiveSelf, x.GameObject.ActiveInHierarchy, x.IsActiveAndEnabled));
        f.World.Spawn(go);

        go.SetActive(true);
        go.SetActive(false);

        // The flags change before the callbacks run: OnEnable already sees all three true,
        // OnDisable already sees all three false.
        Assert.Equal([(true, true, true), (false, false, false)], seen);
    }

    [Fact]
    public void Disabling_a_behaviour_calls_disable_but_keeps_its_routines()
    {
        var f = new Fixture();
        var (go, p) = f.Make("A");
        f.World.Spawn(go);
        f.Step();
        var routine = p.StartCoroutine(Ticks(p));
        f.Take();

        p.Enabled = false;
        f.Step(2);
        p.Enabled = true;

        // Two steps give two ticks and no Update, because the behaviour is disabled but its object
        // is active. Switching off the object would have ended the routine.
        Assert.Equal("A.OnDisable A.tick A.tick A.OnEnable", f.Take());
        Assert.False(routine!.IsDone);

        static System.Collections.IEnumerator Ticks(Probe p)
        {
            while (true)
            {
                yield return null;
                p.Note("tick");
            }
        }
    }

    [Fact]
    public void A_loaded_scene_wakes_every_object_before_any_starts_and_all_start_before_any_update()
    {
        var f = new Fixture();
        f.World.RegisterScene(0, s =>
        {
            foreach (var name in new[] { "A", "B" })
            {
                var go = s.Add(name);
                f.Probe(go, name);
            }
        });
        // Starts at -1 so that the check below also fails if the event is not raised.
        var loadedAt = -1;
        f.World.SceneLoaded += i => loadedAt = f.Journal.Count;

        f.World.LoadSceneNow(0);
        // Four entries are Awake and OnEnable for A and B: the event comes after every object is
        // awake and before any Start.
        Assert.Equal(4, loadedAt);
        f.Step();

        Assert.Equal("A.Awake A.OnEnable B.Awake B.OnEnable A.Start B.Start A.Update B.Update A.LateUpdate B.LateUpdate", f.Take());
    }
}
