using SlapDuel.Engine.Input;
using SlapDuel.Game.Screens;

namespace SlapDuel.Game.Localisation;

/// <summary>
/// The main scene's world texts, every screen's. The language screen asks it to reload at once
/// when the player picks a language (<see cref="PromeniJezikeSve"/>). Z and X step through the
/// languages on the start screen, settings and the language screen, for checking a translation on
/// a machine with a keyboard.
/// </summary>
public class xmlParser : WorldTextLoader
{
    // Slot by slot; docs/language-entries.md says which screen each slot belongs to.
    private static readonly IReadOnlyList<int> Brojke =
    [
        1, 1, 21, 21, 28, 28, 4, 4, // start screen
        13, 13, 5, 5, 47, 47, 3, 3, // settings
        37, 37, 38, 38, 39, 39, 36, 36, // pause
        8, 8, 8, 8, 48, 48, 48, 48, // hand selection, both halves
        30, 30, 30, 30, 29, 29, 29, 29, 30, 30, 30, 30, 29, 29, 29, 29, // match table, role labels
        49, 49, // language screen
        31, 31, 31, 31, 6, 6, 6, 6, // match table, free-strike banners
        40, 43, 46, 45, // quit dialog, first rating dialog
        16, 16, 17, 17, 15, 15, 18, 18, 14, 14, // share and contact
        32, 32, 38, 38, 32, 32, 38, 38, 15, 15, 15, 15, 38, 38, 32, 32, 38, 38, 32, 32, // end-of-match screens
        55, 56, 57, // no internet
        59, 59, 60, 60, 61, 61, // end-of-match screens
        12, 46, 45, // second rating dialog
        28, 28, 42, // settings
        65, 65, // start screen, best times
        71, 71, // start screen, quit
    ];

    public xmlParser()
        : base(Brojke)
    {
    }

    public static int BrojSlotova => Brojke.Count;

    /// <summary>The stored language names in keyboard cycle order.</summary>
    public List<string> ImenaLok = [.. LanguageTable.CycleOrder];

    /// <summary>Where the Z and X keys stand in <see cref="ImenaLok"/>; starts at English whatever is stored.</summary>
    public int brojPom;

    /// <summary>Reloads in the stored language, then logs which one it is.</summary>
    public void PromeniJezikeSve()
    {
        var jezik = W.Settings.GetString(LanguageTable.SettingsKey);
        PromeniJezik();
        W.Log.Info("Izabran je jezik " + jezik);
    }

    protected override void Update()
    {
        var input = W.Input;
        var z = input.GetKeyUp(Key.Z);
        var x = input.GetKeyUp(Key.X);
        if ((!z && !x) || !JezikSeMenjaOvde())
        {
            return;
        }

        if (z)
        {
            brojPom = brojPom >= ImenaLok.Count - 1 ? 0 : brojPom + 1;
            StoreCycledLanguage();
        }

        if (x)
        {
            brojPom = brojPom <= 0 ? ImenaLok.Count - 1 : brojPom - 1;
            StoreCycledLanguage();
        }
    }

    // Z sits beside the bottom player's key: in a match, or anywhere else a slip is likely, the
    // language stays. Only the screens that are about the language, and the one they open from, take the keys.
    private bool JezikSeMenjaOvde() =>
        MeniStek.Of(W).Vrh is PocetniEkran or settingsEkran or promenaJezikaEkran;

    private void StoreCycledLanguage()
    {
        LanguageTable.Store(W.Settings, ImenaLok[brojPom]);
        PromeniJezikeSve();
        switch (MeniStek.Of(W).Vrh)
        {
            case settingsEkran podesavanja:
                podesavanja.PodesiIkonicuZastave();
                break;
            case promenaJezikaEkran jezici:
                jezici.PrikaziIzabranuZastavu();
                break;
            default:
                break;
        }
    }
}
