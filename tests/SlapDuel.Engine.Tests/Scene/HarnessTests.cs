/*
 * Drives a headless game end to end, from simulated fingers, mouse, keys and pads to the objects
 * they hit. `Game` starts a small scene made by `Build`, with a camera, two colliders and a
 * `TapCounter`. Input given between steps reaches the counter in a later `Step`, where it
 * ray-casts touches that have just begun and counts hits by object name. Other tests check frame
 * stepping and the life of the temporary settings file. The game is disposable, so tests hold it
 * in a `using`.
 */
using System.Numerics;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Headless;
using SlapDuel.Engine.Input;
using SlapDuel.Engine.Physics;
using SlapDuel.Engine.Rendering;

namespace SlapDuel.Engine.Tests.Scene;

public class HarnessTests
{
    /// <summary>Counts ray-cast hits of began touches, as the game's tap handlers do.</summary>
    private sealed class TapCounter : Behaviour
    {
        public Dictionary<string, int> Hits { get; } = [];

        protected override void Update()
        {
            var w = W;
            var camera = w.Rendering.MainCamera!;
            for (var i = 0; i < w.Input.TouchCount; i++)
            {
                var t = w.Input.GetTouch(i);
                // Only the frame in which a touch begins counts, so a finger held over several
                // frames is one hit. The ray reaches 100 units, far past the colliders, which lie
                // about 10 from the camera.
                if (t.Phase == TouchPhase.Began && w.Physics.Raycast(camera, t.Position, out var hit, 100f))
                {
                    Hits[hit.GameObject.Name] = Hits.GetValueOrDefault(hit.GameObject.Name) + 1;
                }
            }
        }
    }

    private static void Build(SceneContent s)
    {
        var cam = s.Add("Main Camera");
        cam.Tag = "MainCamera";
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        cam.AddComponent(new Camera());
        // The boxes are 9.6 high and centred at -4.8 and 4.8, so they meet at y = 0 and cover the
        // lower and upper half of a view 19.2 units high.
        foreach (var (name, y) in new[] { ("DoleKolider", -4.8f), ("GoreKolider", 4.8f) })
        {
            var half = s.Add(name);
            half.Transform.LocalPosition = new Vector3(0, y, 0);
            half.AddComponent(new BoxCollider { Size = new Vector3(10.8f, 9.6f, 1) });
        }

        s.Add("Counter").AddComponent<TapCounter>();
    }

    /// <summary>
    /// Key A is bound to the lower half, and both key L and pad 1 to the upper one. The bindings
    /// name scene objects, so renaming one in `Build` means changing it here too.
    /// </summary>
    private static HeadlessGame Game() => new(new HeadlessOptions
    {
        RegisterScenes = w => w.RegisterScene(0, Build),
        StartScene = 0,
        Bindings = [TapBinding.ForKey(Key.A, "DoleKolider"), TapBinding.ForKey(Key.L, "GoreKolider"), TapBinding.ForPad(1, "GoreKolider")],
    });

    [Fact]
    public void Taps_clicks_keys_and_pads_reach_the_named_object_through_the_ray_cast()
    {
        using var game = Game();
        // The first step comes before the lookup so that the start scene's objects are there to be
        // found.
        game.Step();
        var counter = game.World.FindObjectOfType<TapCounter>()!;

        game.Tap("DoleKolider");
        game.Click("GoreKolider");
        game.Step();
        game.TapKey(Key.L);
        game.Queue.PadButtonDown(1, 0);
        game.Step();
        game.Queue.PadButtonUp(1, 0);
        game.PressKey(Key.A);
        game.Step();
        // Key A is still down from the press before, so this second press makes no new tap.
        game.PressKey(Key.A);
        game.Step();

        // The finger tap and the first press of A make 2; three would mean that the repeated press
        // counted. The upper half gets 3, from the click, key L and the pad.
        Assert.Equal(2, counter.Hits["DoleKolider"]);
        Assert.Equal(3, counter.Hits["GoreKolider"]);
        Assert.True(game.World.Input.TouchSeen);
    }

    [Fact]
    public void A_binding_to_an_object_that_is_not_active_taps_nothing()
    {
        using var game = Game();
        game.Step();
        game.World.Find("DoleKolider")!.SetActive(false);
        var counter = game.World.FindObjectOfType<TapCounter>()!;

        game.TapKey(Key.A);
        game.Step(2);

        Assert.Empty(counter.Hits);
        // No touch was made at all, which is a stronger result than a touch whose ray found
        // nothing.
        Assert.False(game.World.Input.TouchSeen);
    }

    // Keys and pads are seen whether or not they tap anything; the mouse and fingers are not keys.
    [Theory]
    [InlineData("key")]
    [InlineData("unbound key")]
    [InlineData("pad")]
    [InlineData("pad menu button")]
    [InlineData("mouse")]
    [InlineData("finger")]
    public void Keys_and_pads_are_seen_from_their_first_press_on_and_the_mouse_and_fingers_are_not(string how)
    {
        using var game = Game();
        game.Step();
        // Loading and running the scene must not set the flag by itself, or the rows below would
        // prove nothing.
        Assert.False(game.World.Input.KeysSeen);

        switch (how)
        {
            case "key":
                game.TapKey(Key.A);
                break;
            case "unbound key":
                game.TapKey(Key.Enter);
                break;
            case "pad":
                game.Queue.PadButtonDown(1, 0);
                break;
            case "pad menu button":
                game.Queue.PadMenuButtonDown(0, PadButton.South);
                break;
            case "mouse":
                game.Click("GoreKolider");
                break;
            default:
                game.Tap("DoleKolider");
                break;
        }

        game.Step(2);
        // The expected value is read from the row's name, so a new key or pad row must have "key"
        // or "pad" in its name, and other rows must avoid both.
        Assert.Equal(how.Contains("key", StringComparison.Ordinal) || how.Contains("pad", StringComparison.Ordinal), game.World.Input.KeysSeen);
    }

    [Fact]
    public void Run_for_steps_the_frames_that_many_game_seconds_take()
    {
        using var game = Game();
        game.RunFor(0.5f);
        // Half a second at 60 steps per second is 30 frames. No step is taken beforehand, so the
        // count is due to `RunFor` alone.
        Assert.Equal(30, game.World.Time.FrameCount);
    }

    [Fact]
    public void A_temporary_settings_file_is_written_and_removed()
    {
        string path;
        using (var game = new HeadlessGame(new HeadlessOptions { TempSettingsFile = true }))
        {
            // Read while the game is alive, as the path is needed again after disposal to check
            // that the file is gone.
            path = game.SettingsPath!;
            game.World.Settings.SetInt("zvuk", 1);
            game.Step();
            // The step after the change is enough for the setting to be on disk, with no explicit
            // save.
            Assert.True(File.Exists(path));
        }

        Assert.False(File.Exists(path));
    }
}
