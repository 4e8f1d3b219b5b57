/*
 * Drives the keyboard shortcuts that change the language and checks the table they step through.
 * The tests give the rig a file for each language, spawn a loader, release Z or X through the
 * input queue, and read back the stored name, the slot texts and the log. The main loader answers
 * both keys once a start screen exists, while the loading screen loader answers Z without one.
 * Cycle is written out by hand, so reordering the table fails here until the list is changed too.
 */
using SlapDuel.Engine.Input;
using SlapDuel.Game.Localisation;

namespace SlapDuel.Game.Tests.Localisation;

public class LanguageShortcutTests
{
    /// <summary>
    /// The order is that of the Z key, with X going the other way. It differs from the order of the
    /// flag indices.
    /// </summary>
    private static readonly string[] Cycle =
    [
        "Engleski", "Francuski", "Spanski", "Ruski", "Portugalski", "Nemacki", "Arapski", "Holandski", "Turski", "Danski",
        "Italijanski", "Vijetnamski", "Malezijski", "Indonezanski", "Tajlandski", "Poljski", "Srpski", "Hrvatski", "Grcki", "Kineski",
    ];

    private static LanguageRig RigWithEveryLanguage(string? jezik = null)
    {
        var rig = new LanguageRig(jezik);
        foreach (var language in LanguageTable.All)
        {
            rig.SetFile(language.StoredName, LanguageRig.File(language.StoredName));
        }

        return rig;
    }

    [Fact]
    public void Z_on_the_main_loader_walks_the_cycle_from_English_whatever_is_stored_and_wraps()
    {
        // Serbian is stored, yet the first Z gives French, the one after English. The position in
        // the cycle is not taken from the setting.
        var rig = RigWithEveryLanguage("Srpski");
        var loader = rig.Loader<xmlParser>();
        rig.OnStartScreen();

        var visited = new List<string>();
        for (var i = 0; i < 20; i++)
        {
            rig.Release(Key.Z);
            visited.Add(rig.Jezik);
        }

        // Twenty releases visit positions 1 to 19 and then wrap to 0, so the loader ends on
        // English and its slots show the English file.
        Assert.Equal([.. Cycle[1..], "Engleski"], visited);
        Assert.Equal(LanguageRig.Expected(loader, "Engleski"), LanguageRig.Texts(loader));
        Assert.Equal("Izabran je jezik Francuski", rig.Log.Lines[0]);
    }

    [Fact]
    public void X_on_the_main_loader_steps_back_from_English_to_the_last_language()
    {
        var rig = RigWithEveryLanguage();
        var loader = rig.Loader<xmlParser>();
        rig.OnStartScreen();

        // Stepping back from position 0 wraps to position 19, Kineski, and the next release gives
        // position 18, Grcki.
        rig.Release(Key.X);
        Assert.Equal("Kineski", rig.Jezik);
        rig.Release(Key.X);
        Assert.Equal("Grcki", rig.Jezik);

        Assert.Equal(LanguageRig.Expected(loader, "Grcki"), LanguageRig.Texts(loader));
        Assert.Equal(["Izabran je jezik Kineski", "Izabran je jezik Grcki"], rig.Log.Lines);
    }

    [Fact]
    public void The_loading_screen_loader_answers_Z_only_and_names_the_language_as_each_reload_starts()
    {
        var rig = RigWithEveryLanguage();
        var loader = rig.Loader<xmlParserPrvaScena>();

        // X is tried first, while nothing is stored, so the missing key afterwards shows that it
        // was ignored.
        rig.Release(Key.X);
        Assert.False(rig.World.Settings.HasKey(LanguageTable.SettingsKey));
        rig.Release(Key.Z);

        Assert.Equal("Francuski", rig.Jezik);
        // The shortcut stores the flag index together with the name, and the two must describe the
        // same language.
        Assert.Equal(LanguageTable.Find("Francuski")!.FlagIndex, rig.World.Settings.GetInt(LanguageTable.FlagIndexKey));
        Assert.Equal(LanguageRig.Expected(loader, "Francuski"), LanguageRig.Texts(loader));
        // The first line comes from the load at spawn, which names English although none is
        // stored. The second comes from the reload after Z.
        Assert.Equal(
            [
                "*************************** Jezik je *************************** Engleski",
                "*************************** Jezik je *************************** Francuski",
            ],
            rig.Log.Lines);
    }

    [Fact]
    public void PromeniJezikeSve_logs_the_stored_name_as_it_stands_even_when_none_is_stored()
    {
        var rig = RigWithEveryLanguage();
        var loader = rig.Loader<xmlParser>();

        // Nothing is stored yet, so the logged line ends in an empty name, space included. The
        // fallback to English is not written into this message.
        loader.PromeniJezikeSve();
        rig.World.Settings.SetString(LanguageTable.SettingsKey, "Danski");
        loader.PromeniJezikeSve();

        Assert.Equal(["Izabran je jezik ", "Izabran je jezik Danski"], rig.Log.Lines);
        Assert.Equal(LanguageRig.Expected(loader, "Danski"), LanguageRig.Texts(loader));
    }

    [Fact]
    public void The_table_holds_each_flag_index_in_order_and_each_cycle_position_once()
    {
        Assert.Equal(Enumerable.Range(0, 20), LanguageTable.All.Select(l => l.FlagIndex));
        // CyclePosition has to be a permutation of 0 to 19. A repeated or skipped number would
        // leave a language out of the key cycle.
        Assert.Equal(Enumerable.Range(0, 20), LanguageTable.All.Select(l => l.CyclePosition).Order());
        Assert.Equal(Cycle, LanguageTable.CycleOrder);
        Assert.Equal(["Tajlandski"], LanguageTable.All.Where(l => l.UsesThaiFont).Select(l => l.StoredName));
        Assert.Equal(["Arapski"], LanguageTable.All.Where(l => l.NeedsArabicShaping).Select(l => l.StoredName));
        // Names are matched with their case, so "srpski" does not find "Srpski" and the result is
        // null.
        Assert.Null(LanguageTable.Find("srpski"));
    }
}
