/*
 * Walks the language screen by click, tap and key, and checks what is stored, which overlays stay
 * open and which flag is marked. Overlays.AtLanguage opens the screen, and its optional callback
 * fills the settings store for tests that need an earlier choice. A chosen flag takes effect after
 * a delay and leads to settings, so a test that chooses twice opens the language screen again in
 * between. Flags are identified by their index in ZastaveDugmad, the number stored beside the
 * language's name.
 */
using SlapDuel.Engine.Input;
using SlapDuel.Game.Localisation;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Screens;
using SlapDuel.Game.Tests.Menus;

namespace SlapDuel.Game.Tests.SettingsAndLanguage;

public class LanguageScreenTests
{
    /// <summary>
    /// Reads the text as shown, from the parser's table of text objects, so it sees a change only
    /// once it has reached the screen.
    /// </summary>
    private static string Slot(MenuGame m, int slot) => m.World.FindObjectOfType<xmlParser>()!.Tekstovi[slot]!.Text;

    private static void Choose(MenuGame m, string flag)
    {
        m.Click(flag);
        // The first frame on which the choice has taken effect: after 0.4 s and one frame the
        // language screen is still open, as the Serbian test checks, and one more frame opens
        // settings.
        m.Step(MenuGame.Frames(0.4f) + 1 + 1);
    }

    [Fact]
    public void Serbian_is_stored_with_its_flag_logged_and_settings_open_four_tenths_after_the_release_showing_flag_7()
    {
        using var m = Overlays.AtLanguage();
        m.Click("SRPDugme");
        m.Step(MenuGame.Frames(0.4f) + 1);
        // One frame short of the action, which pins the delay from below; the single step after it
        // pins it from above.
        Assert.True(m.Active(Overlays.Language));
        m.Step();

        Assert.Equal("Srpski", Overlays.Jezik(m));
        Assert.Equal(7, m.World.Settings.GetInt(LanguageTable.FlagIndexKey));
        Assert.Equal(1, m.LogCount("Izabran je jezik Srpski"));
        Assert.True(m.Active(Overlays.Settings));
        Assert.False(m.Active(Overlays.Language));
        Assert.Equal([7], Overlays.ShownFlags(m));
        // The language screen is closed by now, so it is found among the inactive objects.
        Assert.Equal(7, m.World.FindIncludingInactive(Overlays.Language)!.GetComponent<promenaJezikaEkran>()!.pomJezik);

        // Serbian has its own file: the settings texts turn Serbian and nothing is said about the file.
        Assert.Equal("MUZIKA", Slot(m, SettingsScreen.MusicSlot));
        Assert.DoesNotContain(m.Game.LogLines.Lines, l => l.Contains("Lokalizacija/Srpski", StringComparison.Ordinal));
    }

    [Fact]
    public void German_changes_every_text_of_the_main_scene_at_once_and_English_brings_them_back()
    {
        using var m = Overlays.AtLanguage();
        Choose(m, "GERDugme");
        Assert.Equal("Nemacki", Overlays.Jezik(m));
        Assert.Equal("MUSIK", Slot(m, SettingsScreen.MusicSlot));
        Assert.Equal("MUSIK", Slot(m, SettingsScreen.MusicSlot + 1));
        Assert.Equal("2 SPIELER", Slot(m, 0));
        Assert.Equal("EINSTELLUNGEN", Slot(m, 6));
        Assert.Equal("SPRACHE WÄHLEN", Slot(m, LanguageScreen.TitleSlot));
        Assert.Equal("WEITER", Slot(m, PauseScreen.ResumeSlot));

        // The table's free-strike banners, switched off until a free strike, follow too.
        var banner = m.World.FindIncludingInactive("FreeHitDole")!.Transform;
        Assert.Equal("FREISCHLAG!", banner.Find("Traka/Tekst")!.GameObject.GetComponent<Engine.Rendering.TextMesh>()!.Text);
        Assert.Equal("GESPERRT!", banner.Find("Zakljucano/Natpis")!.GameObject.GetComponent<Engine.Rendering.TextMesh>()!.Text);
        // Each of the two words fills four slots in a row, and all eight must change.
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal("FREISCHLAG!", Slot(m, MatchScreen.FreeStrikeSlot + i));
            Assert.Equal("GESPERRT!", Slot(m, MatchScreen.LockedSlot + i));
        }
        // The size is checked along with the words, to three decimals.
        Assert.Equal(0.8f, m.World.FindObjectOfType<xmlParser>()!.Tekstovi[MainScene.SettingsSlot]!.Transform.LocalScale.X, 3);

        // Choosing German ended on settings, so the language screen has to be opened again from
        // there before English can be chosen.
        Overlays.Tap(m, settingsEkran.JezikDugme);
        Assert.Equal([5], Overlays.ChosenFlags(m));
        Choose(m, "ENDugme");
        Assert.Equal("MUSIC", Slot(m, SettingsScreen.MusicSlot));
        Assert.Equal("2 PLAYERS", Slot(m, 0));
        Assert.Equal([0], Overlays.ShownFlags(m));
    }

    /// <summary>
    /// Only the X goes past settings to the start screen; the back button and a tap on the board
    /// lead back to settings. The panel's name merely marks the row that taps a point.
    /// </summary>
    [Theory]
    [InlineData(promenaJezikaEkran.ZatvoriDugme, false)]
    [InlineData(promenaJezikaEkran.NazadDugme, true)]
    [InlineData(SettingsScreen.PanelName, true)]
    public void Leaving_without_a_flag_keeps_the_stored_language_and_goes_to_settings_or_past_them(string what, bool toSettings)
    {
        using var m = Overlays.AtLanguage(s =>
        {
            // Name and index are stored under separate keys, so both are set to agree: German is
            // flag 5.
            s.SetString(LanguageTable.SettingsKey, "Nemacki");
            s.SetInt(LanguageTable.FlagIndexKey, 5);
        });
        if (what == SettingsScreen.PanelName)
        {
            // The board between the title and the flags: a name the screen has no action for.
            Overlays.TapAt(m, 270f, 820f);
        }
        else
        {
            Overlays.Tap(m, what);
        }

        Assert.False(m.Active(Overlays.Language));
        Assert.Equal(toSettings, m.Active(Overlays.Settings));
        Assert.True(m.Active(MenuGame.PocetniEkranName));
        // True while an overlay lies over the start screen, so it must stay up when settings
        // remain and drop when both are gone.
        Assert.Equal(toSettings, kontrolerEkrana.aktivnidodatniEkrani);
        Assert.Equal("Nemacki", Overlays.Jezik(m));
        Assert.Equal(5, m.World.Settings.GetInt(LanguageTable.FlagIndexKey));
        Assert.Equal(0, m.Game.LogLines.Lines.Count(l => l.StartsWith("Izabran je jezik", StringComparison.Ordinal)));
        Assert.Equal("MUSIK", Slot(m, SettingsScreen.MusicSlot));
    }

    [Fact]
    public void The_veil_around_the_board_closes_both_overlays()
    {
        using var m = Overlays.AtLanguage();
        // Three units from the left edge lies outside the board, so the tap meets the veil.
        Overlays.TapAt(m, 3f, 480f);
        Assert.False(m.Active(Overlays.Language));
        Assert.False(m.Active(Overlays.Settings));
        Assert.False(kontrolerEkrana.aktivnidodatniEkrani);
    }

    [Fact]
    public void Reopening_marks_the_stored_flag_and_plays_its_pulse_while_every_other_flag_is_plain_and_still()
    {
        // Only the index is stored and not a language name, so the mark is shown to follow the
        // index.
        using var m = Overlays.AtLanguage(s => s.SetInt(LanguageTable.FlagIndexKey, 12));
        Assert.Equal([12], Overlays.ChosenFlags(m));
        for (var i = 0; i < promenaJezikaEkran.ZastaveDugmad.Count; i++)
        {
            Assert.Equal(i == 12, m.Playing(promenaJezikaEkran.ZastaveDugmad[i], zastaveHolder.DugmeAnimLoop));
        }

        // Chosen again elsewhere and reopened: the mark and the pulse move with it.
        Choose(m, "POLDugme");
        Overlays.Tap(m, settingsEkran.JezikDugme);
        Assert.Equal([18], Overlays.ChosenFlags(m));
        Assert.True(m.Playing("POLDugme", zastaveHolder.DugmeAnimLoop));
        Assert.False(m.Playing("TAIDugme", zastaveHolder.DugmeAnimLoop));
        // The flag that lost the mark must be back at its plain size, not left wherever its pulse
        // stopped.
        Assert.Equal(1f, m.World.Find("TAIDugme")!.Transform.LocalScale.X);
    }

    /// <summary>
    /// There are 20 flags, 0 to 19, so 20 is the first index past the end and -1 the first before
    /// it. The largest int stands for a value far out of range.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_stored_flag_index_outside_the_flags_marks_none_shows_the_first_on_settings_and_is_logged_once(int stored)
    {
        using var m = Overlays.AtLanguage(s => s.SetInt(LanguageTable.FlagIndexKey, stored));
        Assert.Empty(Overlays.ChosenFlags(m));
        Assert.All(promenaJezikaEkran.ZastaveDugmad, f => Assert.False(m.Playing(f, zastaveHolder.DugmeAnimLoop)));

        Overlays.Tap(m, promenaJezikaEkran.NazadDugme);
        Assert.Equal([0], Overlays.ShownFlags(m));
        // Both the language screen and settings have met the bad index by now, yet only one line
        // may tell of it.
        Assert.Single(m.Game.LogLines.Lines, l => l.Contains("outside 0 to 19", StringComparison.Ordinal));

        // A choice mends it.
        Overlays.Tap(m, settingsEkran.JezikDugme);
        Choose(m, "DANDugme");
        Assert.Equal(15, m.World.Settings.GetInt(LanguageTable.FlagIndexKey));
        Assert.Equal([15], Overlays.ShownFlags(m));
    }

    [Fact]
    public void Arrows_walk_the_flag_strip_and_Enter_chooses_the_marked_language()
    {
        using var m = Overlays.AtLanguage();
        var focus = m.World.FindObjectOfType<MeniFokus>()!;
        // The focus needs a frame to settle; with no language chosen yet it rests on the English
        // flag.
        m.Step();
        Assert.Equal("ENDugme", focus.Fokusirano!.Name);
        foreach (var key in new[] { Key.Right, Key.Right, Key.Down, Key.Left, Key.Down, Key.Down, Key.Right })
        {
            m.Game.TapKey(key);
            m.Step();
        }

        // Shown at the first arrow, then right, down, left, down twice and right: the Malay flag.
        Assert.Equal("MALDugme", focus.Fokusirano!.Name);
        m.Game.TapKey(Key.Enter);
        // Waits for settings to open, at most 60 frames, since Enter acts after a delay like a
        // click.
        Assert.True(m.Game.RunUntil(() => m.Active(Overlays.Settings), 60));
        Assert.Equal("Malezijski", Overlays.Jezik(m));
    }
}
