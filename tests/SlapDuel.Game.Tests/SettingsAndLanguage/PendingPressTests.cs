/*
 * Checks what a second press does while a button's first press is still waiting out its 0.4 s. The
 * tests start from the start screen or settings through Overlays, queue mouse events on a button
 * of a given screen, and step the headless game past the wait. The outcome is then read from the
 * stored settings, the opened pages or the active screens. The last test stops at the press itself
 * and compares button animations.
 */
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Match;
using SlapDuel.Game.Screens;
using SlapDuel.Game.Tests.Menus;

namespace SlapDuel.Game.Tests.SettingsAndLanguage;

/// <summary>A second press on a button whose action still waits, as a desktop double click makes one.</summary>
public class PendingPressTests
{
    // A double click's second click comes well within the buttons' 0.4 s wait.
    private static readonly int Gap = MenuGame.Frames(0.15f);

    /// <summary>A click on the button of that screen (another screen may have one of the same name).</summary>
    private static void ClickOn(MenuGame m, string screen, string button)
    {
        // The search starts at the given screen because the start screen stays active beneath
        // settings, and a lookup by button name alone could find its button instead.
        var go = Overlays.FindUnder(m.World.Find(screen)!.Transform, button)!;
        var point = m.World.ScreenPointOf(go)!.Value;
        m.Game.Queue.MouseDown(0, point);
        m.Game.Queue.MouseUp(0, point);
        // This one frame takes the press; the release is seen a frame later, so the caller must
        // step again before the click counts.
        m.Step();
    }

    private static void DoubleClick(MenuGame m, string screen, string button)
    {
        ClickOn(m, screen, button);
        // ClickOn has already used one frame, so the second press lands exactly Gap frames after
        // the first.
        m.Step(Gap - 1);
        ClickOn(m, screen, button);
    }

    [Fact]
    public void A_double_click_on_more_games_opens_the_page_once()
    {
        using var m = Overlays.AtStart();
        DoubleClick(m, MenuGame.PocetniEkranName, PocetniEkran.JosIgaraDugme);
        // One second outlasts the second click's wait too, which would end near 0.15 + 0.4 = 0.55
        // s.
        m.Step(MenuGame.Frames(1f));
        Assert.Single(m.Game.Device.OpenedUrls);
    }

    [Fact]
    public void A_double_click_on_the_music_switch_switches_it_once()
    {
        using var m = Overlays.AtSettings();
        DoubleClick(m, Overlays.Settings, settingsEkran.MuzikaDugme);
        m.Step(MenuGame.Frames(1f));
        // The switch toggles, so two actions would have brought it back to on; off shows that just
        // one ran.
        Assert.Equal(kontrolaZvuka.Iskljucena, m.World.Settings.GetString("muzika"));
        Assert.False(m.Sounds.Zvuci[SoundIds.Muzika].IsPlaying);
    }

    [Fact]
    public void A_double_click_on_settings_opens_them_once_and_a_tap_made_on_them_right_away_is_not_lost()
    {
        using var m = Overlays.AtStart();
        DoubleClick(m, MenuGame.PocetniEkranName, PocetniEkran.PodesavanjaDugme);
        // Settings open about 0.4 s after the first click, while the second click's action would
        // fall due near 0.55 s. The tap below lands between the two.
        Assert.True(m.Game.RunUntil(() => m.Active(Overlays.Settings), MenuGame.Frames(0.5f)), "settings did not open");

        // Within the wait the second click would have had: nothing may close settings under it.
        ClickOn(m, Overlays.Settings, settingsEkran.ZvukDugme);
        m.Step(MenuGame.Frames(1f));
        Assert.True(m.Active(Overlays.Settings));
        Assert.Equal(kontrolaZvuka.Iskljucena, m.World.Settings.GetString("zvuk"));
    }

    [Fact]
    public void A_pending_action_on_one_button_leaves_the_others_free()
    {
        using var m = Overlays.AtSettings();
        ClickOn(m, Overlays.Settings, settingsEkran.MuzikaDugme);
        m.Step(Gap - 1);
        ClickOn(m, Overlays.Settings, settingsEkran.ZvukDugme);
        m.Step(MenuGame.Frames(1f));
        Assert.Equal(kontrolaZvuka.Iskljucena, m.World.Settings.GetString("muzika"));
        Assert.Equal(kontrolaZvuka.Iskljucena, m.World.Settings.GetString("zvuk"));

        // Once an action has run, its button answers again.
        DoubleClick(m, Overlays.Settings, settingsEkran.MuzikaDugme);
        m.Step(MenuGame.Frames(1f));
        // The music was off, so one action gives on and two would give off again.
        Assert.Equal(kontrolaZvuka.Ukljucena, m.World.Settings.GetString("muzika"));
    }

    [Fact]
    public void A_press_on_more_games_in_settings_animates_that_button_and_not_the_start_screens_beneath()
    {
        using var m = Overlays.AtSettings();
        var mine = Overlays.FindUnder(m.World.Find(Overlays.Settings)!.Transform, settingsEkran.JosIgaraDugme)!;
        var beneath = Overlays.FindUnder(m.World.Find(MenuGame.PocetniEkranName)!.Transform, PocetniEkran.JosIgaraDugme)!;
        // Only the press is queued, since the animation starts on the press and not on the
        // release.
        m.Game.Queue.MouseDown(0, m.World.ScreenPointOf(mine)!.Value);
        m.Step();
        Assert.True(mine.GetComponent<Engine.Animation.Animation>()!.IsPlaying(MeniEkran.DugmeAnim));
        Assert.False(beneath.GetComponent<Engine.Animation.Animation>()!.IsPlaying(MeniEkran.DugmeAnim));
    }
}
