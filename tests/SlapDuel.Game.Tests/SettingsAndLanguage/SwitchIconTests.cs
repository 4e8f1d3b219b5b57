/*
 * Checks that a sound or music switch changes its icon in the frame of the tap, while the setting
 * itself is stored only after the button's 0.4 s wait. The settings screen and the pause screen
 * are both driven, each from a state where the switch is on. The last test cancels the wait with
 * the back key and expects the icons to follow the store again.
 */
using SlapDuel.Game.Match;
using SlapDuel.Game.Screens;
using SlapDuel.Game.Tests.Match;
using SlapDuel.Game.Tests.Menus;
using SlapDuel.Game.Tests.Pause;

namespace SlapDuel.Game.Tests.SettingsAndLanguage;

public class SwitchIconTests
{
    [Theory]
    [InlineData(PrekidaciZvuka.Muzika)]
    [InlineData(PrekidaciZvuka.Zvuk)]
    public void A_settings_switch_shows_its_new_icon_in_the_frame_of_the_tap_and_stores_it_after_the_buttons_wait(string key)
    {
        using var m = Overlays.AtSettings();
        var s = m.World.FindIncludingInactive(Overlays.Settings)!.GetComponent<settingsEkran>()!;
        // The pair is ordered on icon, then off icon, so (false, true) below means the switch
        // shows off.
        var (on, off) = key == PrekidaciZvuka.Muzika ? (s.musicDugmeUkljuceno!, s.musicDugmeIskluceno!) : (s.soundDugmeUkljuceno!, s.soundDugmeIskluceno!);
        m.Click(key == PrekidaciZvuka.Muzika ? settingsEkran.MuzikaDugme : settingsEkran.ZvukDugme);

        // The tap is the click's release, seen a frame after its press.
        m.Step(2);
        Assert.Equal((false, true), (on.ActiveSelf, off.ActiveSelf));
        // The icon runs ahead of the store here: it shows off while the stored value is still on.
        Assert.Equal(kontrolaZvuka.Ukljucena, m.World.Settings.GetString(key));

        m.Step(MenuGame.Frames(0.4f) + 1);
        Assert.Equal(kontrolaZvuka.Iskljucena, m.World.Settings.GetString(key));
        // The icons are checked again because the delayed action must not flip them a second time.
        Assert.Equal((false, true), (on.ActiveSelf, off.ActiveSelf));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pause_switch_shows_its_new_icon_in_the_frame_of_the_tap(bool music)
    {
        using var m = PausedMatch.Start();
        m.BackKey();
        var pause = m.Pause()!;
        var (on, off) = music ? (pause.musicDugmeUkljuceno!, pause.musicDugmeIskluceno!) : (pause.soundDugmeUkljuceno!, pause.soundDugmeIskluceno!);
        m.Game.Click(music ? pauseEkran.MuzikaDugme : pauseEkran.ZvukDugme);
        m.Step(2);
        Assert.Equal((false, true), (on.ActiveSelf, off.ActiveSelf));
        m.Step(MatchGame.Frames(0.4f) + 1);
        Assert.Equal((false, true), (on.ActiveSelf, off.ActiveSelf));
        Assert.Equal(kontrolaZvuka.Iskljucena, m.World.Settings.GetString(music ? PrekidaciZvuka.Muzika : PrekidaciZvuka.Zvuk));
    }

    [Fact]
    public void The_back_key_before_the_wait_drops_the_switch_and_settings_reopen_showing_what_is_stored()
    {
        using var m = Overlays.AtSettings();
        var s = m.World.FindIncludingInactive(Overlays.Settings)!.GetComponent<settingsEkran>()!;
        m.Click(settingsEkran.MuzikaDugme);
        // This frame takes only the press; the release is still to come when Escape is queued.
        m.Step();
        m.Game.TapKey(Engine.Input.Key.Escape);
        m.Step(MenuGame.Frames(0.5f));
        Overlays.Tap(m, PocetniEkran.PodesavanjaDugme);
        Assert.Equal(kontrolaZvuka.Ukljucena, m.World.Settings.GetString(PrekidaciZvuka.Muzika));
        // The component was fetched before settings closed and is read after they reopen, so the
        // test relies on the screen being hidden and not rebuilt.
        Assert.True(s.musicDugmeUkljuceno!.ActiveSelf);
        Assert.False(s.musicDugmeIskluceno!.ActiveSelf);
    }
}
