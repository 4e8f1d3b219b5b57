using SlapDuel.Engine.Input;

namespace SlapDuel.Game.Localisation;

/// <summary>
/// The loading screen's three texts, all the same entry. Z steps through the languages, so each
/// translation of the first screen can be checked without the menus.
/// </summary>
public class xmlParserPrvaScena : WorldTextLoader
{
    private static readonly IReadOnlyList<int> Brojke = [58, 58, 58];

    public xmlParserPrvaScena()
        : base(Brojke)
    {
    }

    /// <summary>The stored language names in keyboard cycle order.</summary>
    public List<string> ImenaLok = [.. LanguageTable.CycleOrder];

    /// <summary>Where the Z key stands in <see cref="ImenaLok"/>; starts at English whatever is stored.</summary>
    public int brojPom;

    protected override void OnReloadStarting(string jezik) =>
        W.Log.Info("*************************** Jezik je *************************** " + jezik);

    protected override void Update()
    {
        if (!W.Input.GetKeyUp(Key.Z))
        {
            return;
        }

        brojPom = brojPom >= ImenaLok.Count - 1 ? 0 : brojPom + 1;
        LanguageTable.Store(W.Settings, ImenaLok[brojPom]);
        PromeniJezik();
    }
}
