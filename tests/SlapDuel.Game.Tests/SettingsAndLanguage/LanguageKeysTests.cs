/*
 * Presses Z or X on each screen of the main scene and checks the language, the stored flag index,
 * the log and the flags shown. At() brings a game to the wanted place, and the theory then taps
 * one key there. Where the keys must do nothing, the same checks expect the untouched start
 * values.
 */
using SlapDuel.Engine.Input;
using SlapDuel.Game.Localisation;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Screens;
using SlapDuel.Game.Tests.Dialogs;
using SlapDuel.Game.Tests.Menus;

namespace SlapDuel.Game.Tests.SettingsAndLanguage;

/// <summary>Z and X in the main scene: which screens they change the language on, and what is stored with it.</summary>
public class LanguageKeysTests
{
    public enum Place
    {
        Start,
        Settings,
        Language,
        HandSelection,
        Match,
        Pause,
        BestTimes,
        QuitDialog,
    }

    private static MenuGame At(Place place)
    {
        // Only settings and language have a start of their own; the other places begin at the
        // start screen and are switched to below.
        var m = place switch
        {
            Place.Settings => Overlays.AtSettings(),
            Place.Language => Overlays.AtLanguage(),
            _ => Overlays.AtStart(),
        };
        var switcher = m.Switcher();
        switch (place)
        {
            case Place.HandSelection:
                switcher.UpaliEkran1(kontrolerEkrana.IzborRuku);
                break;
            case Place.Match:
                switcher.UpaliEkran1(kontrolerEkrana.Igra);
                break;
            case Place.Pause:
                switcher.UpaliEkran1(kontrolerEkrana.Igra);
                // The pause lies over the match, so the match is opened first and the pause goes
                // in the second place above it.
                switcher.UpaliEkran2(kontrolerEkrana.Pauza);
                break;
            case Place.BestTimes:
                switcher.UpaliEkran(kontrolerEkrana.NajboljaVremena);
                break;
            case Place.QuitDialog:
                m.BackKey();
                // Without this a dialog that failed to open would leave the start screen, where
                // the keys do work, and the failure would point at the wrong thing.
                Assert.True(m.Active(DialogScreens.QuitName));
                break;
            default:
                break;
        }

        m.Step();
        return m;
    }

    /// <summary>
    /// A null language means no change: English, flag 0 and no log line. The game starts at flag 0,
    /// so Z steps forward to 1, and X steps back past the start and wraps round to 19, the last
    /// flag.
    /// </summary>
    [Theory]
    [InlineData(Place.Start, Key.Z, "Francuski", 1)]
    [InlineData(Place.Settings, Key.Z, "Francuski", 1)]
    [InlineData(Place.Language, Key.X, "Kineski", 19)]
    [InlineData(Place.HandSelection, Key.Z, null, 0)]
    [InlineData(Place.Match, Key.Z, null, 0)]
    [InlineData(Place.Pause, Key.X, null, 0)]
    [InlineData(Place.BestTimes, Key.Z, null, 0)]
    [InlineData(Place.QuitDialog, Key.X, null, 0)]
    public void The_keys_change_the_language_only_on_the_start_screen_settings_and_the_language_screen_and_store_its_flag(Place place, Key key, string? picked, int flag)
    {
        using var m = At(place);
        m.Game.TapKey(key);

        // The key acts on its release, which is seen a frame after the press.
        m.Step(2);

        Assert.Equal(picked ?? LanguageTable.Engleski, Overlays.Jezik(m));
        Assert.Equal(flag, m.World.Settings.GetInt(LanguageTable.FlagIndexKey));
        Assert.Equal(picked is null ? 0 : 1, m.Game.LogLines.Lines.Count(l => l.StartsWith("Izabran je jezik ", StringComparison.Ordinal)));

        // The open screen's flag follows at once.
        if (place == Place.Settings)
        {
            Assert.Equal([flag], Overlays.ShownFlags(m));
        }
        else if (place == Place.Language)
        {
            Assert.Equal([flag], Overlays.ChosenFlags(m));
        }
    }

    [Fact]
    public void Settings_opened_after_a_key_on_the_start_screen_show_the_flag_of_the_language_picked()
    {
        using var m = Overlays.AtStart();
        m.Game.TapKey(Key.Z);
        // The first key's release has to be seen before the second press, or the two would not
        // count as two steps: English to French, then French to Spanish.
        m.Step(2);
        m.Game.TapKey(Key.Z);
        m.Step(2);
        Overlays.Tap(m, PocetniEkran.PodesavanjaDugme);
        Assert.Equal("Spanski", Overlays.Jezik(m));
        Assert.Equal([LanguageTable.Find("Spanski")!.FlagIndex], Overlays.ShownFlags(m));
    }
}
