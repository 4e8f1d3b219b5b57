using SlapDuel.Engine.Core;
using SlapDuel.Game.Localisation;

namespace SlapDuel.Game.Screens;

/// <summary>
/// The language screen, over the start screen: a tap on a flag stores that language, reloads the
/// main scene's texts in it at once and goes back to settings.
/// </summary>
public class promenaJezikaEkran : OverlayScreen
{
    public const string Pozadina = "ChangeLanguageEkran";

    /// <summary>Flag button names in flag index order.</summary>
    public static readonly IReadOnlyList<string> ZastaveDugmad =
    [
        "ENDugme", "FRADugme", "ESPDugme", "PORDugme", "ITADugme", "GERDugme", "RUSDugme", "SRPDugme", "HRVDugme", "ARADugme",
        "GRCDugme", "TURDugme", "TAIDugme", "MALDugme", "HOLDugme", "DANDugme", "INDDugme", "VIEDugme", "POLDugme", "KINDugme",
    ];

    /// <summary>The object that carries the flag strip.</summary>
    public GameObject? ZastaveHolder;

    /// <summary>The loader of the main scene's texts, reloaded on a choice.</summary>
    public xmlParser? PodesiJezik;

    /// <summary>Flag index of the language last chosen here.</summary>
    public int pomJezik;

    protected override string BackdropName => Pozadina;

    /// <summary>Opened from settings, it goes back there.</summary>
    protected override int ScreenBack => kontrolerEkrana.Podesavanja;

    /// <summary>The grid opens on the language the game speaks now.</summary>
    public override GameObject? FokusNaOtvaranju
    {
        get
        {
            var jezik = W.Settings.GetString(LanguageTable.SettingsKey, LanguageTable.Engleski);
            if (LanguageTable.Find(jezik) is not { } language)
            {
                return null;
            }

            var ime = ZastaveDugmad[language.FlagIndex];
            foreach (var dugme in Dugmici)
            {
                if (dugme.Name == ime)
                {
                    return dugme;
                }
            }

            return null;
        }
    }

    protected override void BoardAction(string ime)
    {
        // Flags choose their language; anything else tapped here goes back to settings.
        for (var k = 0; k < ZastaveDugmad.Count; k++)
        {
            if (ZastaveDugmad[k] == ime)
            {
                IzaberiJezik(k);
                break;
            }
        }

        Prekidac?.UpaliEkran(kontrolerEkrana.Podesavanja);
    }

    /// <summary>Marks the stored language's flag on the strip, for a language picked while the screen is open.</summary>
    public void PrikaziIzabranuZastavu() => MarkOnStrip(ZastavaJezika.Procitaj(W));

    private void IzaberiJezik(int k)
    {
        pomJezik = k;
        LanguageTable.Store(W.Settings, LanguageTable.All[k].StoredName);
        MarkOnStrip(k);
        if (PodesiJezik != null)
        {
            PodesiJezik.PromeniJezikeSve();
        }
    }

    private void MarkOnStrip(int k)
    {
        if (ZastaveHolder != null && ZastaveHolder.GetComponent<zastaveHolder>() is { } strip)
        {
            strip.PodesiZastave(k);
        }
    }
}
