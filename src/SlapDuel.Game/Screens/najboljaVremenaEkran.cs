using SlapDuel.Engine.Core;
using SlapDuel.Game.History;
using SlapDuel.Game.Localisation;

namespace SlapDuel.Game.Screens;

/// <summary>
/// Screen 9, over the start screen: the quickest answers to a strike in the history, each with the
/// day of its match and the hand that made it, and the best median of a match. The lines are
/// filled once, as the screen comes on; before any match it says there is nothing yet.
/// </summary>
#pragma warning disable CS8981 // The name the screens and scene content know it by.
public class najboljaVremenaEkran : OverlayScreen
#pragma warning restore CS8981
{
    public const string Pozadina = "NajboljaVremena";

    /// <summary>How many answers the list shows.</summary>
    public const int BrojRedova = 5;

    /// <summary>One row per place on the list: its holder, time, date and hand.</summary>
    public List<NajboljeVremeRed> Redovi = [];

    /// <summary>The best median's row, under the list.</summary>
    public NajboljeVremeRed? Medijana;

    /// <summary>The line shown in place of the list while the history is empty.</summary>
    public GameObject? Prazno;

    /// <summary>The loader that puts the language's font and entries into the rows before they are filled.</summary>
    public xmlParserUITexts? Tekstovi;

    // The language's texts for the fill under way, read at its first row that shows a time.
    private LanguageTexts? _ucitani;

    protected override string BackdropName => Pozadina;

    protected override void OnEnable()
    {
        base.OnEnable();
        Popuni();
    }

    /// <summary>Reads the history and fills the rows; a row with nothing to show is hidden.</summary>
    public void Popuni()
    {
        var mecevi = W.Services.Get<IMatchHistory>()?.Matches ?? [];
        var najbrzi = BestTimes.Fastest(mecevi, BrojRedova);
        var medijana = BestTimes.BestMedian(mecevi);

        // Read afresh for every fill, so a file changed since shows, but once for all its rows.
        _ucitani = null;
        for (var i = 0; i < Redovi.Count; i++)
        {
            Upisi(Redovi[i], i < najbrzi.Count ? najbrzi[i] : null, InterfaceEntries.BestTimesMs);
        }

        if (Medijana is not null)
        {
            Upisi(Medijana, medijana, InterfaceEntries.BestMedian);
        }

        _ucitani = null;
        Prazno?.SetActive(najbrzi.Count == 0);
    }

    private void Upisi(NajboljeVremeRed red, BestAnswer? odgovor, int unos)
    {
        red.Red.SetActive(odgovor is not null);
        if (odgovor is not { } o || Tekstovi is null)
        {
            return;
        }

        _ucitani ??= Tekstovi.UcitajTekstove();
        red.Vreme.Write(BrojniTekst.Popuni(Tekstovi, _ucitani, unos, BestTimes.WholeMs(o.Ms)));
        red.Datum.Write(o.PlayedUtc.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
        if (red.Ruka is not null)
        {
            red.Ruka.Sprite = Catalogue.SpriteIds.Hand(o.Hand.Hand, o.Hand.Variant);
        }
    }
}
