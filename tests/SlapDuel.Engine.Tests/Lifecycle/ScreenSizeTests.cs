/*
 * Checks when behaviours hear that the screen size changed, and in what order. Listeners write to
 * one shared journal, so the order of notices across objects is visible, and each entry holds the
 * size and frame count read at the moment of the call. Setting a size only records it: the notice
 * arrives at the start of the next `Step`, before the frame count goes up.
 */
using SlapDuel.Engine.Core;

namespace SlapDuel.Engine.Tests.Lifecycle;

public class ScreenSizeTests
{
    /// <summary>Notes each screen-size notice with the size and frame it saw.</summary>
    private sealed class Listener : Behaviour
    {
        public List<string> Journal { get; init; } = [];

        public string Label { get; init; } = "";

        public Action? OnUpdateHook { get; init; }

        protected override void Update() => OnUpdateHook?.Invoke();

        protected override void OnScreenSizeChanged() =>
            Journal.Add($"{Label} {W.Input.ScreenWidth}x{W.Input.ScreenHeight} after frame {W.Time.FrameCount}");
    }

    /// <summary>
    /// Spawns in the order given and marks persistence only afterwards, so a test can set spawn
    /// order against persistence.
    /// </summary>
    private static (World World, List<string> Journal) WorldWith(params (string Name, bool Persistent, bool Active)[] objects)
    {
        var w = new World();
        var journal = new List<string>();
        foreach (var (name, persistent, active) in objects)
        {
            var go = new GameObject(name, active);
            go.AddComponent(new Listener { Journal = journal, Label = name });
            w.Spawn(go);
            if (persistent)
            {
                w.DontDestroyOnLoad(go);
            }
        }

        return (w, journal);
    }

    [Fact]
    public void A_new_size_is_heard_once_between_frames_and_an_unchanged_one_not_at_all()
    {
        var (w, journal) = WorldWith(("A", false, true));
        w.Step(); // the size the world started with is no news
        w.Input.SetScreenSize(600, 1300);
        // Still empty, as no notice is sent from inside the setter. The next step delivers it
        // before frame 2 begins, hence "after frame 1".
        Assert.Empty(journal);
        w.Step();
        w.Input.SetScreenSize(600, 1300);
        w.Step();
        w.Step();

        Assert.Equal(["A 600x1300 after frame 1"], journal);
    }

    [Fact]
    public void Services_that_outlive_scene_loads_hear_it_before_the_scenes_objects_and_inactive_objects_not_at_all()
    {
        // Spawned scene objects first, so creation order alone would put them ahead.
        var (w, journal) = WorldWith(("Scene", false, true), ("Hidden", false, false), ("Services", true, true));
        w.Input.SetScreenSize(540, 1260);
        w.Step();

        Assert.Equal(["Services 540x1260 after frame 0", "Scene 540x1260 after frame 0"], journal);
    }

    [Fact]
    public void Several_changes_within_one_frame_are_one_notice_of_the_last_size()
    {
        var journal = new List<string>();
        var w = new World();
        var go = new GameObject("A");
        go.AddComponent(new Listener
        {
            Journal = journal,
            Label = "A",
            OnUpdateHook = () =>
            {
                // Confines both changes to the update of frame 1. The notice comes before the
                // update of frame 2, so by then the journal has an entry and the hook does nothing
                // more.
                if (journal.Count == 0)
                {
                    w.Input.SetScreenSize(700, 1000);
                    w.Input.SetScreenSize(720, 1280);
                }
            },
        });
        w.Spawn(go);
        for (var i = 0; i < 3; i++)
        {
            w.Step();
        }

        // The 700x1000 size was replaced before any notice went out, so it leaves no trace.
        Assert.Equal(["A 720x1280 after frame 1"], journal);
    }
}
