/*
 * Checks the loading screen of the first scene: it counts frames, then swaps its waiting part for
 * a button, and goes to the main scene only when the player taps or presses the back key. Either
 * input starts a delay of a fifth of a second, and further input during that delay must not load
 * the scene again. Loading brings the game to this screen and runs its first frame; the tests then
 * count frames from there.
 */
using SlapDuel.Engine.Input;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Platform;
using SlapDuel.Game.SceneBuilders;

namespace SlapDuel.Game.Tests.Menus;

public class LoadingScreenTests
{
    private static MenuGame Loading()
    {
        var m = MenuGame.Start();
        m.HostSaysLanguage();
        m.Step();
        return m;
    }

    [Fact]
    public void After_three_hundred_steps_the_button_waits_for_ever_and_its_tap_loads_the_main_scene_a_fifth_of_a_second_later()
    {
        // The loading screen came on between frames, before the frame that Loading stepped.
        using var m = Loading();
        // Loading has already run one frame, so this brings the count to Koraci - 1, the last
        // frame without the button. The single step that follows makes it Koraci.
        m.Step(Loader.Koraci - 2);
        Assert.False(m.Active(Loader.NastaviDugme));
        Assert.True(m.Active(PrvaScena.LoaderDeoName));
        m.Step();
        Assert.True(m.Active(Loader.NastaviDugme));
        Assert.False(m.Active(PrvaScena.LoaderDeoName));

        // Half a minute without input, to show that the button does not load the scene by itself.
        m.Seconds(30f);
        Assert.Equal(GameScenes.FirstScene, m.World.CurrentScene);

        m.PressAndRelease(Loader.NastaviDugme);
        m.Step();
        // The button goes away as soon as the tap is taken, while the scene changes only after the
        // delay.
        Assert.False(m.Active(Loader.NastaviDugme));
        Assert.Equal(GameScenes.FirstScene, m.World.CurrentScene);
        m.Step(MenuGame.Frames(0.2f));
        Assert.Equal(GameScenes.MainScene, m.World.CurrentScene);
    }

    [Fact]
    public void A_press_on_the_button_released_elsewhere_clicks_and_animates_but_loads_nothing()
    {
        using var m = Loading();
        m.Step(Loader.Koraci);
        var on = m.Game.PointOf(Loader.NastaviDugme);
        m.Game.Queue.MouseDown(0, on);
        m.Step();
        Assert.True(m.Sounds.Zvuci[SoundIds.Klik].IsPlaying);
        Assert.True(m.Playing(Loader.NastaviDugme, "dugmeAnim"));

        // Released 400 units away from the button. The press has already given its sound and
        // animation, but a tap needs the release on the button too.
        m.Game.Queue.MouseUp(0, on + new System.Numerics.Vector2(0f, 400f));
        // A full second is well over the loading delay, so a load started by mistake would have
        // happened by now.
        m.Step(MenuGame.Frames(1f));
        Assert.Equal(GameScenes.FirstScene, m.World.CurrentScene);
        Assert.True(m.Active(Loader.NastaviDugme));
    }

    [Fact]
    public void A_press_and_release_in_one_frame_make_no_tap_but_two_taps_in_a_row_load_once()
    {
        using var m = Loading();
        m.Step(Loader.Koraci);
        m.Click(Loader.NastaviDugme);
        m.Step();
        Assert.True(m.Active(Loader.NastaviDugme));

        var loader = m.World.FindObjectOfType<Loader>()!;
        // Calls the handler directly, twice with no frame between, which input through the queue
        // would not do. The second call must find the load already under way.
        loader.ClickOn(Loader.NastaviDugme);
        loader.ClickOn(Loader.NastaviDugme);
        m.Step(MenuGame.Frames(0.2f));
        Assert.Equal(GameScenes.MainScene, m.World.CurrentScene);
        m.Step(MenuGame.Frames(0.5f));
        Assert.Equal(1, m.World.Objects.Count(o => o.IsAlive && o.Name == MainScene.SwitcherName));
    }

    [Fact]
    public void The_back_key_during_the_wait_loads_the_main_scene_without_the_button_ever_showing()
    {
        using var m = Loading();
        // Well before the button is due, so the back key has to work on the waiting part as well.
        m.Step(20);
        m.Game.TapKey(Key.Escape);
        m.Step(2);
        Assert.False(m.Active(Loader.NastaviDugme));
        m.Step(MenuGame.Frames(0.2f));
        Assert.Equal(GameScenes.MainScene, m.World.CurrentScene);
    }

    /// <summary>
    /// The first case presses the key before the button has appeared, the second ten frames after
    /// it.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(Loader.Koraci + 10)]
    public void The_back_key_pressed_again_during_its_wait_loads_the_main_scene_once(int steps)
    {
        using var m = Loading();
        m.Step(steps);
        m.Game.TapKey(Key.Escape);
        m.Step(2);
        // The first press is still in its delay here, which is what makes the second one a repeat.
        Assert.Equal(GameScenes.FirstScene, m.World.CurrentScene);
        m.Game.TapKey(Key.Escape);
        m.Step(MenuGame.Frames(0.2f));
        Assert.Equal(GameScenes.MainScene, m.World.CurrentScene);
        var loads = 0;
        // Subscribed only once the main scene is in, so the expected load is not counted and a
        // late second one would be.
        m.World.SceneLoaded += _ => loads++;
        m.Step(MenuGame.Frames(0.5f));
        Assert.Equal(0, loads);
        Assert.Equal(1, m.World.Objects.Count(o => o.IsAlive && o.Name == MainScene.SwitcherName));
    }

    [Fact]
    public void The_back_key_while_a_tap_on_the_button_is_loading_loads_nothing_more()
    {
        using var m = Loading();
        m.Step(Loader.Koraci);
        m.PressAndRelease(Loader.NastaviDugme);
        m.Step();
        // Tap and key are separate ways in that lead to the same load, so the key must respect a
        // load begun by the tap.
        m.Game.TapKey(Key.Escape);
        m.Step(MenuGame.Frames(0.2f));
        Assert.Equal(GameScenes.MainScene, m.World.CurrentScene);
        var loads = 0;
        m.World.SceneLoaded += _ => loads++;
        m.Step(MenuGame.Frames(0.5f));
        Assert.Equal(0, loads);
        Assert.Equal(1, m.World.Objects.Count(o => o.IsAlive && o.Name == MainScene.SwitcherName));
    }
}
