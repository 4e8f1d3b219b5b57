/*
 * Checks the press and back-key cycle that menu screens inherit from MeniEkran, apart from the
 * real menus. Stack builds a scene with a base screen on layer 0 and an overlay on layer 1, both
 * driven by Probe, which records the actions and back keys it gets. The tests then send input,
 * step frame by frame and compare the records. Most effects come a frame or more after the input,
 * so the number of steps is part of what is tested.
 */
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Headless;
using SlapDuel.Engine.Input;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Screens;

namespace SlapDuel.Game.Tests.Menus;

/// <summary>A base screen and what opens over it, each with one button, in a scene of their own.</summary>
public class MenuCycleTests
{
    private sealed class Probe : MeniEkran
    {
        public Probe(string own, int sloj, bool dialog = false)
        {
            _own = own;
            _sloj = sloj;
            _dialog = dialog;
        }

        private readonly string _own;

        private readonly int _sloj;
        private readonly bool _dialog;

        public List<string> Acted { get; } = [];

        /// <summary>
        /// Counts the back keys this screen was given, so a key taken by two screens shows as two
        /// counts.
        /// </summary>
        public int Backs { get; private set; }

        public override int Sloj => _sloj;

        protected override bool DijalogCiklus => _dialog;

        // Like every screen, it knows its own names only.
        protected override void Akcija(string ime)
        {
            if (ime == _own)
            {
                Acted.Add(ime);
            }
        }

        protected override void NazadAkcija()
        {
            Backs++;
            // An overlay closes itself on the back key, uncovering the screen beneath; the base
            // screen only counts and stays open.
            if (_sloj > 0)
            {
                GameObject.SetActive(false);
            }
        }
    }

    /// <summary>
    /// The order in which the screens are added sets which one runs first in a frame, and overFirst
    /// switches it. The layers stay the same, so a test can tell the two influences apart.
    /// </summary>
    private static (HeadlessGame Game, Probe Base, Probe Over) Stack(bool dialog = false, bool overFirst = false)
    {
        var game = new HeadlessGame(new HeadlessOptions
        {
            RegisterScenes = w => w.RegisterScene(0, s =>
            {
                Build.MainCamera(s);
                var own = dialog ? "Yes" : "PrekoDugme";
                if (overFirst)
                {
                    Screen(s, "Preko", own, 4f, new Probe(own, 1, dialog));
                }

                Screen(s, "Osnova", "OsnovaDugme", -4f, new Probe("OsnovaDugme", 0));
                if (!overFirst)
                {
                    Screen(s, "Preko", own, 4f, new Probe(own, 1, dialog));
                }
            }),
            StartScene = 0,
        });
        game.Step();
        return (game, game.World.Find("Osnova")!.GetComponent<Probe>()!, game.World.Find("Preko")!.GetComponent<Probe>()!);
    }

    private static void Screen(SceneContent s, string name, string button, float y, Probe probe)
    {
        var screen = s.Add(name);
        var go = Build.Child(screen, button, 0f, y);
        // The buttons are eight units apart and their colliders four by two, so a click on one
        // cannot hit the other.
        Build.Collider(go, 4f, 2f);
        screen.AddComponent(probe);
    }

    [Fact]
    public void One_back_key_release_acts_on_the_topmost_open_screen_only()
    {
        var (game, below, over) = Stack();
        game.TapKey(Key.Escape);
        game.Step(2);
        Assert.Equal((0, 1), (below.Backs, over.Backs));
        Assert.False(over.GameObject.ActiveSelf);

        game.TapKey(Key.Escape);
        game.Step(2);
        Assert.Equal((1, 1), (below.Backs, over.Backs));

        // Opened again, it is on top again.
        over.GameObject.SetActive(true);
        game.TapKey(Key.Escape);
        game.Step(2);
        Assert.Equal((1, 2), (below.Backs, over.Backs));
    }

    [Fact]
    public void The_screen_a_back_key_uncovers_does_not_take_the_same_key_later_in_that_frame()
    {
        // The overlay runs its frame first, so the screen beneath is on top by the time it runs.
        var (game, below, over) = Stack(overFirst: true);
        game.TapKey(Key.Escape);
        game.Step(2);
        // If the base looked only at which screen is on top when its turn comes, it would take the
        // key as well and the counts would be (1, 1).
        Assert.Equal((0, 1), (below.Backs, over.Backs));
        Assert.False(over.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_screen_acts_only_on_names_it_was_pressed_on_and_a_pending_action_dies_with_its_screen()
    {
        var (game, below, over) = Stack();
        game.Click("PrekoDugme");
        game.Step(2);
        // The overlay is open while this is clicked, yet the base screen still acts: layers decide
        // who gets the back key, not who gets a press.
        game.Click("OsnovaDugme");
        game.Step(2);
        // The overlay's own press is still waiting for its delay. Switching the screen off must
        // cancel it, even though a full second follows.
        over.GameObject.SetActive(false);
        game.RunFor(1f);

        Assert.Empty(over.Acted);
        Assert.Equal(["OsnovaDugme"], below.Acted);
    }

    [Fact]
    public void The_dialog_cycle_acts_at_the_release_also_of_a_click_made_within_one_frame()
    {
        var (game, _, dialog) = Stack(dialog: true);
        game.Click("Yes");
        game.Step();
        // After a click within one frame, the first step shows only the press; the action comes
        // with the second.
        Assert.Empty(dialog.Acted);
        game.Step();
        Assert.Equal(["Yes"], dialog.Acted);
        // Emptied so that the next check sees the second click alone.
        dialog.Acted.Clear();

        // A press and release in different frames, as a mouse usually gives them.

        var point = game.PointOf("Yes");
        game.Queue.MouseDown(0, point);
        game.Step();
        game.Queue.MouseUp(0, point);
        // Here the press has had a frame of its own, so the action comes in the very frame of the
        // release.
        game.Step();
        Assert.Equal(["Yes"], dialog.Acted);
    }
}
