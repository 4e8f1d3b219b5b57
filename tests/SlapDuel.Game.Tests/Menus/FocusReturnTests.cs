/*
 * Checks which button holds the keyboard focus as screens open and close, and when its outline is
 * visible. A closed overlay must give the focus back to the button that opened it, while an
 * overlay opened afresh starts on its first button, or on the current language in the language
 * grid. The tests reach a screen through the shared Overlays helpers, open or close something by
 * tap or key, step the game and then compare the name of the focused button. The last two cover
 * the hidden outline, where the first Enter or Space only makes it visible.
 */
using SlapDuel.Engine.Input;
using SlapDuel.Game.Localisation;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Screens;
using SlapDuel.Game.Tests.Dialogs;

namespace SlapDuel.Game.Tests.Menus;

public class FocusReturnTests
{
    /// <summary>
    /// Both ways of closing are run for the same overlays, since a tap and a key reach the screen
    /// along different paths and must leave the focus in the same place.
    /// </summary>
    public enum Way
    {
        CloseButton,
        BackKey,
    }

    /// <summary>How each overlay is opened from the start screen, and how its close button is named.</summary>
    public static TheoryData<string, string, string, Way> Overlays() => new()
    {
        { PocetniEkran.PodesavanjaDugme, SettingsScreen.ScreenName, settingsEkran.ZatvoriDugme, Way.CloseButton },
        { PocetniEkran.PodesavanjaDugme, SettingsScreen.ScreenName, settingsEkran.ZatvoriDugme, Way.BackKey },
        { PocetniEkran.NajboljaVremenaDugme, BestTimesScreen.ScreenName, najboljaVremenaEkran.ZatvoriDugme, Way.CloseButton },
        { PocetniEkran.NajboljaVremenaDugme, BestTimesScreen.ScreenName, najboljaVremenaEkran.ZatvoriDugme, Way.BackKey },
        { PocetniEkran.IzlazDugme, DialogScreens.QuitName, QuitEkran.Ne, Way.CloseButton },
        { PocetniEkran.IzlazDugme, DialogScreens.QuitName, QuitEkran.Ne, Way.BackKey },
    };

    /// <summary>
    /// Each row gives the opening button, the overlay, its closing button and the way to close. For
    /// the quit dialog the closing button is Ne, the answer that stays in the game.
    /// </summary>
    [Theory]
    [MemberData(nameof(Overlays))]
    public void An_overlay_opened_by_a_click_hands_the_focus_back_to_the_button_that_opened_it(string opener, string overlay, string close, Way way)
    {
        using var m = SettingsAndLanguage.Overlays.AtStart();
        SettingsAndLanguage.Overlays.Tap(m, opener);
        Assert.True(m.Active(overlay), $"{overlay} did not open");
        // Makes sure the focus really left the opener; otherwise the last assertion would pass
        // without anything having been handed back.
        Assert.NotEqual(opener, m.Focus().Fokusirano?.Name);

        Close(m, overlay, close, way);
        Assert.False(m.Active(overlay));
        // The focus is read one frame after the overlay has closed, to let the screen beneath take
        // it back.
        m.Step();
        Assert.Equal(opener, m.Focus().Fokusirano?.Name);
    }

    [Theory]
    [InlineData(settingsEkran.JezikDugme, LanguageScreen.ScreenName, promenaJezikaEkran.NazadDugme)]
    [InlineData(settingsEkran.DeljenjeDugme, DialogScreens.ShareContactName, sharecontactekran.NazadDugme)]
    public void Back_from_a_screen_opened_from_settings_the_focus_is_on_the_settings_button_that_opened_it(string opener, string overlay, string back)
    {
        // Two levels deep: start screen, settings, then a screen over settings. Each level must
        // remember its own opener, so the second return below must not be upset by the first.
        using var m = SettingsAndLanguage.Overlays.AtSettings();
        SettingsAndLanguage.Overlays.Tap(m, opener);
        Assert.True(m.Active(overlay));

        SettingsAndLanguage.Overlays.TapOn(m, overlay, back);
        Assert.True(m.Active(SettingsScreen.ScreenName));
        m.Step();
        Assert.Equal(opener, m.Focus().Fokusirano?.Name);

        // And settings, closed in their turn, hand it back to the start screen's settings button.
        m.Game.TapKey(Key.Escape);
        m.Step(2);
        Assert.Equal(PocetniEkran.PodesavanjaDugme, m.Focus().Fokusirano?.Name);
    }

    [Fact]
    public void Walked_to_by_keys_an_overlay_closes_back_onto_the_button_the_keys_pressed()
    {
        using var m = SettingsAndLanguage.Overlays.AtStart();
        // This path depends on the layout of the start screen; moving its buttons may call for
        // other keys. The next assertion catches that before Enter is pressed.
        foreach (var key in new[] { Key.Down, Key.Down, Key.Down, Key.Right })
        {
            m.Game.TapKey(key);
            m.Step();
        }

        Assert.Equal(PocetniEkran.PodesavanjaDugme, m.Focus().Fokusirano?.Name);
        m.Game.TapKey(Key.Enter);
        Assert.True(m.Game.RunUntil(() => m.Active(SettingsScreen.ScreenName), 60));
        m.Step();
        Assert.Equal(settingsEkran.MuzikaDugme, m.Focus().Fokusirano?.Name);

        m.Game.TapKey(Key.Escape);
        m.Step(2);
        // Since keys were used throughout, the outline must still be visible after the return, not
        // just the focus be in the right place.
        Assert.True(m.Focus().Vidljiv);
        Assert.Equal(PocetniEkran.PodesavanjaDugme, m.Focus().Fokusirano?.Name);
    }

    [Fact]
    public void Opened_afresh_an_overlay_starts_on_its_first_button_not_where_it_was_left()
    {
        using var m = SettingsAndLanguage.Overlays.AtSettings();
        m.Game.TapKey(Key.Down);
        m.Step();
        m.Game.TapKey(Key.Down);
        m.Step();
        // The two presses must have moved the focus away from the music button, or the final check
        // could not tell a fresh start from a remembered place.
        Assert.NotEqual(settingsEkran.MuzikaDugme, m.Focus().Fokusirano?.Name);

        m.Game.TapKey(Key.Escape);
        m.Step(2);
        SettingsAndLanguage.Overlays.Tap(m, PocetniEkran.PodesavanjaDugme);
        m.Step();
        Assert.Equal(settingsEkran.MuzikaDugme, m.Focus().Fokusirano?.Name);
    }

    [Fact]
    public void A_dialog_closed_onto_the_screen_beneath_opens_again_on_its_first_button()
    {
        using var m = SettingsAndLanguage.Overlays.AtStart();
        m.Game.TapKey(Key.Escape);
        m.Step(2);
        Assert.Equal(QuitEkran.Da, m.Focus().Fokusirano?.Name);
        m.Game.TapKey(Key.Left);
        m.Step();
        Assert.Equal(QuitEkran.Ne, m.Focus().Fokusirano?.Name);
        // Enter presses Ne and closes the dialog with the focus on its second button. When it
        // opens again the focus must be on Da, so the place where it was left is forgotten.
        m.Game.TapKey(Key.Enter);
        Assert.True(m.Game.RunUntil(() => m.Active(MenuGame.PocetniEkranName), 30));

        m.Game.TapKey(Key.Escape);
        m.Step(2);
        Assert.True(m.Active(DialogScreens.QuitName));
        Assert.Equal(QuitEkran.Da, m.Focus().Fokusirano?.Name);
    }

    [Theory]
    [InlineData("Engleski", "ENDugme")]
    [InlineData("Francuski", "FRADugme")]
    [InlineData("Kineski", "KINDugme")]
    [InlineData("Tajlandski", "TAIDugme")]
    public void The_language_grid_opens_on_the_language_the_game_speaks(string jezik, string flag)
    {
        // The language is written to the settings before the game starts, so the grid finds it as
        // the current one: with Francuski the focus begins on FRADugme.
        using var m = SettingsAndLanguage.Overlays.AtLanguage(s => s.SetString(LanguageTable.SettingsKey, jezik));
        m.Step();
        Assert.Equal(flag, m.Focus().Fokusirano?.Name);
    }

    [Fact]
    public void Enter_on_a_screen_whose_outline_is_hidden_shows_the_outline_and_presses_nothing()
    {
        using var m = SettingsAndLanguage.Overlays.AtStart();
        m.Step();
        Assert.False(m.Focus().Vidljiv);

        m.Game.TapKey(Key.Enter);
        // The wait leaves time for a press to open the next screen; checked at once, a wrongly
        // accepted Enter could go unnoticed.
        m.Step(MenuGame.Frames(0.6f));
        Assert.True(m.Focus().Vidljiv);
        Assert.True(m.Active(MenuGame.PocetniEkranName));
        Assert.False(m.Active(HandSelectScreen.ScreenName));

        // Now the player sees what Enter presses.
        m.Game.TapKey(Key.Enter);
        Assert.True(m.Game.RunUntil(() => m.Active(HandSelectScreen.ScreenName), 60));
    }

    [Fact]
    public void The_mouse_hides_the_outline_again_and_the_next_enter_only_shows_it()
    {
        using var m = SettingsAndLanguage.Overlays.AtStart();
        m.Game.TapKey(Key.Down);
        m.Step();
        Assert.True(m.Focus().Vidljiv);
        // Any key navigation before this has made the outline visible, and a mouse movement alone,
        // without a click, hides it.
        m.Game.Queue.MouseMove(new System.Numerics.Vector2(20f, 20f));
        m.Step();
        Assert.False(m.Focus().Vidljiv);

        // Space follows the same rule as Enter: with the outline hidden it shows it and presses
        // nothing.
        m.Game.TapKey(Key.Space);
        m.Step(MenuGame.Frames(0.6f));
        Assert.True(m.Focus().Vidljiv);
        Assert.True(m.Active(MenuGame.PocetniEkranName));
    }

    /// <summary>
    /// Closes the overlay and steps until the result can be checked. The key needs two frames here;
    /// the tap helper is followed by one.
    /// </summary>
    private static void Close(MenuGame m, string overlay, string close, Way way)
    {
        if (way == Way.BackKey)
        {
            m.Game.TapKey(Key.Escape);
            m.Step(2);
            return;
        }

        SettingsAndLanguage.Overlays.TapOn(m, overlay, close);
        m.Step();
    }
}
