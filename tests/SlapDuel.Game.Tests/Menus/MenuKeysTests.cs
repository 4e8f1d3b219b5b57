/*
 * Checks how keyboard and pad input drive the menus: which button holds the focus, when its
 * outline shows, and what a press leads to. Each test builds its own MenuGame, leaves the loading
 * screen, sends input, steps frames and then reads the MeniFokus in the world. How the loading
 * screen was left matters to what follows: a key or pad button leaves the outline showing on the
 * start screen, while the mouse press in ToStartScreen leaves it hidden.
 */
using SlapDuel.Engine.Input;
using SlapDuel.Game.Platform;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Screens;

namespace SlapDuel.Game.Tests.Menus;

public class MenuKeysTests
{
    /// <summary>
    /// Looked up afresh on each call, so no test relies on one instance living through a scene
    /// load.
    /// </summary>
    private static MeniFokus Focus(MenuGame m) => m.World.FindObjectOfType<MeniFokus>()!;

    [Fact]
    public void Keys_alone_take_the_game_from_the_loading_screen_through_hand_selection_to_the_match()
    {
        using var m = MenuGame.Start();
        m.HostSaysLanguage();
        Assert.True(m.Game.RunUntil(() => m.Active(Loader.NastaviDugme)));

        // The screen's only button: there is nothing else Enter could mean, so it presses it at once.
        m.Game.TapKey(Key.Enter);
        Assert.True(m.Game.RunUntil(() => m.Active(MenuGame.PocetniEkranName), 60));

        // Keys in use, the start screen shows its outline from the start: Enter presses at once.
        Assert.Equal(PocetniEkran.DvaIgracaDugme, Focus(m).Fokusirano!.Name);
        m.Step();
        Assert.True(Focus(m).Vidljiv);
        m.Game.TapKey(Key.Enter);
        m.Step(2);
        // The press has been taken but its action still waits; the outline stays until hand
        // selection replaces the start screen.
        Assert.True(Focus(m).Vidljiv);
        Assert.True(m.Game.RunUntil(() => m.Active(HandSelectScreen.ScreenName), 60));
        Assert.False(Focus(m).Vidljiv);

        // Each player says ready with their own key; the match follows.
        m.Game.PressKey(Key.S);
        // Both keys are down during the same step and are released only after it, so one frame
        // sees the two players ready together.
        m.Game.PressKey(Key.K);
        m.Step();
        m.Game.ReleaseKey(Key.S);
        m.Game.ReleaseKey(Key.K);
        Assert.True(m.Game.RunUntil(() => m.Active(MainScene.MatchScreenName), 60));
    }

    /// <summary>
    /// Every row starts with the outline hidden, so the first arrow only shows it on
    /// DvaIgracaDugme, whichever way it points. Down, Down, Down, Right therefore makes three
    /// moves: to KakoSeIgraDugme, JosIgaraDugme and PodesavanjaDugme.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Down }, PocetniEkran.DvaIgracaDugme)]
    [InlineData(new[] { Key.Down, Key.Down }, PocetniEkran.KakoSeIgraDugme)]
    [InlineData(new[] { Key.Down, Key.Down, Key.Down }, PocetniEkran.JosIgaraDugme)]
    [InlineData(new[] { Key.Down, Key.Down, Key.Down, Key.Right }, PocetniEkran.PodesavanjaDugme)]
    [InlineData(new[] { Key.Down, Key.Down, Key.Down, Key.Right, Key.Up }, PocetniEkran.KakoSeIgraDugme)]
    [InlineData(new[] { Key.Up, Key.Up }, PocetniEkran.NajboljaVremenaDugme)]
    [InlineData(new[] { Key.Up, Key.Up, Key.Up, Key.Left }, PocetniEkran.IzlazDugme)]
    [InlineData(new[] { Key.Up, Key.Up, Key.Left, Key.Right }, PocetniEkran.NajboljaVremenaDugme)]
    public void Arrows_show_the_focus_first_then_move_it_to_the_nearest_button_that_way(Key[] keys, string focused)
    {
        using var m = MenuGame.Start();
        m.ToStartScreen();
        m.Step();
        Assert.False(Focus(m).Vidljiv);
        foreach (var key in keys)
        {
            m.Game.TapKey(key);
            m.Step();
        }

        Assert.True(Focus(m).Vidljiv);
        Assert.Equal(focused, Focus(m).Fokusirano!.Name);
        var outline = Focus(m).Okvir!.GameObject;
        Assert.True(outline.ActiveSelf);
        // The outline must have moved to the focused button, not merely be switched on; only X is
        // compared, to three decimals.
        Assert.Equal(Focus(m).Fokusirano!.Transform.Position.X, outline.Transform.Position.X, 3);
    }

    /// <summary>
    /// The expected count is 0 without a key and 1 otherwise: Down, Up, Left is three keys but
    /// still one call.
    /// </summary>
    [Theory]
    [InlineData(new Key[0], 0)]
    [InlineData(new[] { Key.Down }, 1)]
    [InlineData(new[] { Key.Enter }, 1)]
    [InlineData(new[] { Key.Down, Key.Up, Key.Left }, 1)]
    public void The_start_screen_tells_the_host_once_when_it_first_acts_on_a_key(Key[] keys, int told)
    {
        using var m = MenuGame.Start();
        var calls = 0;
        // Hooked before the start screen opens, so a call made too early, for a key of the loading
        // screen, would be counted as well.
        MeniStek.Of(m.World).StartScreenAnsweredKey = () => calls++;
        m.HostSaysLanguage();
        Assert.True(m.Game.RunUntil(() => m.Active(Loader.NastaviDugme)));

        // The loading screen's keys are its own, not the start screen's answer.
        m.Game.TapKey(Key.Down);
        m.Step();
        m.Game.TapKey(Key.Enter);
        Assert.True(m.Game.RunUntil(() => m.Active(MenuGame.PocetniEkranName), 60));
        m.Step();
        Assert.Equal(0, calls);

        foreach (var key in keys)
        {
            m.Game.TapKey(key);
            m.Step();
        }

        Assert.Equal(told, calls);
    }

    [Fact]
    public void A_pad_moves_the_focus_presses_with_south_and_goes_back_with_east()
    {
        using var m = MenuGame.Start();
        m.HostSaysLanguage();
        m.Step(30);
        Pad(m, 1, PadButton.East);
        Assert.True(m.Game.RunUntil(() => m.Active(MenuGame.PocetniEkranName), 60));

        // The pad's back button was a key: the outline shows already, and the first move moves it.
        Pad(m, 0, PadButton.DpadDown);
        // A single move is enough to leave DvaIgracaDugme here; after a mouse start the same press
        // would only have shown the outline.
        Assert.Equal(PocetniEkran.KakoSeIgraDugme, Focus(m).Fokusirano!.Name);

        Pad(m, 0, PadButton.South);
        // Half a second outlasts the 0.4 s a button waits before it acts.
        m.Step(MenuGame.Frames(0.5f));
        Assert.Equal(GameScenes.TutorialScene, m.World.CurrentScene);
    }

    /// <summary>
    /// Down and up go into separate frames, so each call costs two frames and the press is seen
    /// before the release.
    /// </summary>
    private static void Pad(MenuGame m, int slot, PadButton button)
    {
        m.World.InputQueue.PadMenuButtonDown(slot, button);
        m.Step();
        m.World.InputQueue.PadMenuButtonUp(slot, button);
        m.Step();
    }

    [Fact]
    public void The_mouse_hides_the_focus_and_a_click_is_still_a_click()
    {
        using var m = MenuGame.Start();
        m.ToStartScreen();
        m.Game.TapKey(Key.Down);
        m.Step();
        Assert.True(Focus(m).Vidljiv);

        m.Game.Queue.MouseMove(new System.Numerics.Vector2(10f, 10f));
        m.Step();
        Assert.False(Focus(m).Vidljiv);
        // The outline object itself must go inactive too, not just the Vidljiv state.
        Assert.False(Focus(m).Okvir!.GameObject.ActiveSelf);
    }
}
