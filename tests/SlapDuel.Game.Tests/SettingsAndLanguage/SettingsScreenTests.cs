/*
 * Runs the settings overlay in the real game, from opening it over the start screen to leaving it
 * by its close button, the veil, the back key or a further screen. Overlays brings the game to the
 * wanted screen, taps go through the input queue, and results are read from active objects, stored
 * settings, sounds, opened pages and log lines. Several tests follow the static flag
 * aktivnidodatniEkrani, which must stay true while an overlay is open so that the start screen
 * does not take the back key as its own.
 */
using SlapDuel.Engine.Input;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Localisation;
using SlapDuel.Game.Match;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Screens;
using SlapDuel.Game.Tests.Menus;

namespace SlapDuel.Game.Tests.SettingsAndLanguage;

public class SettingsScreenTests
{
    /// <summary>
    /// Inactive objects are searched too, so the component can be read whether or not settings are
    /// showing.
    /// </summary>
    private static settingsEkran Screen(MenuGame m) => m.World.FindIncludingInactive(Overlays.Settings)!.GetComponent<settingsEkran>()!;

    [Fact]
    public void Settings_open_over_the_start_screen_and_show_the_first_flag_without_a_stored_index()
    {
        // A language stored before flags were: start-up leaves both keys as they are.
        using var m = Overlays.AtSettings(s => s.SetString("jezik", "Engleski"));
        Assert.True(m.Active(MenuGame.PocetniEkranName));
        Assert.True(kontrolerEkrana.aktivnidodatniEkrani);
        // With no stored index the first flag shows as a fallback, and the next check makes sure
        // that merely opening settings does not write that fallback to the store.
        Assert.Equal([0], Overlays.ShownFlags(m));
        Assert.False(m.World.Settings.HasKey(LanguageTable.FlagIndexKey));
    }

    [Fact]
    public void The_overlay_flag_holds_from_settings_to_the_language_screen_and_back_and_the_start_screen_ignores_the_back_key_throughout()
    {
        using var m = Overlays.AtLanguage();
        Assert.True(kontrolerEkrana.aktivnidodatniEkrani);
        // The language screen replaces settings instead of lying on top of them, yet the flag must
        // not drop in between.
        Assert.False(m.Active(Overlays.Settings));

        m.Game.TapKey(Key.Escape);
        // Two frames are far fewer than a button's 0.4 s wait, so the back key has to act without
        // that wait.
        m.Step(2);
        Assert.True(m.Active(Overlays.Settings));
        Assert.False(m.Active(Overlays.Language));
        Assert.True(kontrolerEkrana.aktivnidodatniEkrani);

        Overlays.Tap(m, settingsEkran.JezikDugme);
        // The same return is made by the on-screen button, because it takes a different path from
        // the key and must hold the flag as well.
        Overlays.Tap(m, promenaJezikaEkran.NazadDugme);
        Assert.True(m.Active(Overlays.Settings));
        Assert.True(kontrolerEkrana.aktivnidodatniEkrani);

        // The key that closes settings is not also the start screen's.
        m.Game.TapKey(Key.Escape);
        m.Step(2);
        Assert.False(m.Active(Overlays.Settings));
        Assert.False(kontrolerEkrana.aktivnidodatniEkrani);
        // The log line stands for the start screen's own answer to the key. It must be absent
        // after the Escape that closed settings and appear once after the next Escape, when no
        // overlay is left.
        Assert.Equal(0, m.LogCount("Palim quit ekran"));

        m.Game.TapKey(Key.Escape);
        m.Step(2);
        Assert.Equal(1, m.LogCount("Palim quit ekran"));
    }

    [Fact]
    public void Music_twice_stops_the_loop_at_once_then_starts_it_at_once_and_the_icons_follow()
    {
        using var m = Overlays.AtSettings();
        var music = m.Sounds.Zvuci[SoundIds.Muzika];
        var s = Screen(m);
        Assert.True(music.IsPlaying);

        // Tap returns just after the 0.4 s wait, so the checks below see the switch's action
        // already done.
        Overlays.Tap(m, settingsEkran.MuzikaDugme);
        Assert.False(music.IsPlaying);
        Assert.Equal(kontrolaZvuka.Iskljucena, m.World.Settings.GetString("muzika"));
        Assert.False(s.musicDugmeUkljuceno!.ActiveSelf);
        Assert.True(s.musicDugmeIskluceno!.ActiveSelf);

        Overlays.Tap(m, settingsEkran.MuzikaDugme);
        Assert.True(music.IsPlaying);
        Assert.Equal(kontrolaZvuka.Ukljucena, m.World.Settings.GetString("muzika"));
        Assert.True(s.musicDugmeUkljuceno.ActiveSelf);
        Assert.False(s.musicDugmeIskluceno.ActiveSelf);
    }

    [Fact]
    public void Sound_switched_off_silences_the_next_click_and_settings_reopen_showing_it_off()
    {
        using var m = Overlays.AtSettings();
        Overlays.Tap(m, settingsEkran.ZvukDugme);
        Assert.Equal(kontrolaZvuka.Iskljucena, m.World.Settings.GetString("zvuk"));

        Overlays.Tap(m, settingsEkran.ZatvoriDugme);
        // Sound is off by now, so this tap on the start screen's button must leave the click sound
        // silent. It also reopens settings, whose icons and zvuk field must show the stored value.
        Overlays.Tap(m, PocetniEkran.PodesavanjaDugme);
        Assert.False(m.Sounds.Zvuci[SoundIds.Klik].IsPlaying);
        Assert.True(Screen(m).soundDugmeIskluceno!.ActiveSelf);
        Assert.False(Screen(m).soundDugmeUkljuceno!.ActiveSelf);
        Assert.False(Screen(m).zvuk);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_close_button_and_the_veil_close_settings_and_the_start_screen_stays(bool button)
    {
        using var m = Overlays.AtSettings();
        if (button)
        {
            // Both ways out go through the same checks below: settings gone, start screen still
            // there and the overlay flag cleared.
            Overlays.Tap(m, settingsEkran.ZatvoriDugme);
        }
        else
        {
            // Above the board, where only the veil is.
            Overlays.TapAt(m, 270f, 955f);
        }

        Assert.False(m.Active(Overlays.Settings));
        Assert.True(m.Active(MenuGame.PocetniEkranName));
        Assert.False(kontrolerEkrana.aktivnidodatniEkrani);
    }

    [Fact]
    public void A_tap_on_the_board_between_its_buttons_does_nothing()
    {
        using var m = Overlays.AtSettings();

        // The board's left margin, between the switches and the language button.
        Overlays.TapAt(m, 55f, 530f);
        // The tap must neither reach the veil, which would close settings, nor the start screen
        // beneath, whose buttons could open a page.
        Assert.True(m.Active(Overlays.Settings));
        Assert.Empty(m.Game.Device.OpenedUrls);
    }

    [Theory]
    [InlineData(settingsEkran.PrivatnostDugme, TestLinks.PrivacyPage)]
    [InlineData(settingsEkran.JosIgaraDugme, TestLinks.DeveloperPage)]
    public void Each_link_opens_its_page_once_though_the_start_screen_beneath_has_a_button_of_the_same_name(string button, string url)
    {
        using var m = Overlays.AtSettings();
        // Tapping by screen and name keeps the press on settings' own button. Comparing the whole
        // list of opened pages then checks both the address and that it opened once.
        Overlays.TapOn(m, Overlays.Settings, button);
        Assert.Equal([url], m.Game.Device.OpenedUrls);
        Assert.True(m.Active(Overlays.Settings));
    }

    [Fact]
    public void Share_and_contact_opens_from_settings_and_its_back_button_returns_to_them_with_the_overlay_flag_held()
    {
        using var m = Overlays.AtSettings();
        Overlays.Tap(m, settingsEkran.DeljenjeDugme);
        Assert.True(m.Active(DialogScreens.ShareContactName));
        // Settings give way to the dialog, so the flag has to be carried across the change and
        // back again.
        Assert.False(m.Active(Overlays.Settings));
        Assert.True(kontrolerEkrana.aktivnidodatniEkrani);

        Overlays.TapOn(m, DialogScreens.ShareContactName, sharecontactekran.NazadDugme);
        Assert.True(m.Active(Overlays.Settings));
        Assert.False(m.Active(DialogScreens.ShareContactName));
        Assert.True(kontrolerEkrana.aktivnidodatniEkrani);
    }

    [Fact]
    public void The_back_key_closes_settings_at_once_and_drops_a_pending_tap()
    {
        using var m = Overlays.AtSettings();
        m.Click(settingsEkran.ZvukDugme);
        // Three frames cover the press and its release, so the switch's action is waiting when
        // Escape arrives.
        m.Step(3);
        m.Game.TapKey(Key.Escape);
        m.Step(2);
        Assert.False(m.Active(Overlays.Settings));
        // Half a second runs past the moment the 0.4 s wait would have ended; a value still on
        // shows the action was dropped and not just delayed.
        m.Step(MenuGame.Frames(0.5f));
        Assert.Equal(kontrolaZvuka.Ukljucena, m.World.Settings.GetString("zvuk"));
    }

    [Fact]
    public void Keys_walk_the_settings_buttons_and_press_the_one_marked()
    {
        using var m = Overlays.AtSettings();
        var focus = m.World.FindObjectOfType<MeniFokus>()!;
        // The focus is read only after a further frame; with no key pressed yet it must already be
        // on the music button.
        m.Step();
        Assert.Equal(settingsEkran.MuzikaDugme, focus.Fokusirano!.Name);
        foreach (var key in new[] { Key.Down, Key.Right, Key.Down })
        {
            m.Game.TapKey(key);
            m.Step();
        }

        // Only the end of the walk is checked, not the buttons passed on the way.
        Assert.Equal(settingsEkran.JezikDugme, focus.Fokusirano!.Name);
        m.Game.TapKey(Key.Enter);
        // Enter presses the button like a tap, so the language screen comes only after the
        // button's wait; the limit is 60 frames.
        Assert.True(m.Game.RunUntil(() => m.Active(Overlays.Language), 60));
        Assert.Equal("ENDugme", focus.Fokusirano?.Name);
    }
}
