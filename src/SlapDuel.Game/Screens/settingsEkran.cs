using SlapDuel.Engine.Core;
using SlapDuel.Game.Catalogue;

namespace SlapDuel.Game.Screens;

/// <summary>
/// Settings, over the start screen: music and sound switches, the current language's flag and the
/// way to the language screen, share and contact, the privacy page and the maker's other games.
/// </summary>
public class settingsEkran : SoundSwitchOverlay
{
    public const string Pozadina = "SettingsEkran";
    public const string JezikDugme = "ChangeLanguageDugme";
    public const string DeljenjeDugme = "ShareContactDugme";
    public const string PrivatnostDugme = "PrivacyDugme";
    public const string JosIgaraDugme = "MoreGamesDugme";

    /// <summary>One flag icon per language, in flag index order; the stored language's shows.</summary>
    public List<GameObject?> zastavice = [];

    protected override string BackdropName => Pozadina;

    protected override void OnEnable()
    {
        base.OnEnable();
        PodesiIkonicuZastave();
        PodesiMuzikuiZvuk();
    }

    protected override void MusicSwitched()
    {
        // Unlike the pause, nothing else is playing here: the music comes back at once.
        if (muzika)
        {
            holderZvuci?.PustiLoop(SoundIds.Muzika);
        }
        else
        {
            holderZvuci?.ZaustaviLoop(SoundIds.Muzika);
        }
    }

    protected override void OtherButton(string ime)
    {
        switch (ime)
        {
            case JezikDugme:
                Prekidac?.UpaliEkran(kontrolerEkrana.Jezik);
                break;
            case DeljenjeDugme:
                Prekidac?.UpaliEkran(kontrolerEkrana.DeljenjeIKontakt);
                break;
            case PrivatnostDugme:
                Komanda("PrivacyLink");
                break;
            case JosIgaraDugme:
                Komanda("MoreGames");
                break;
            default:
                break;
        }
    }

    /// <summary>The flag of the stored language; the first one when the stored index names none.</summary>
    public void PodesiIkonicuZastave()
    {
        var k = ZastavaJezika.Procitaj(W);
        if (!ZastavaJezika.Vazi(k))
        {
            k = 0;
        }

        for (var i = 0; i < zastavice.Count; i++)
        {
            PrekidaciZvuka.Vidljiva(zastavice[i], i == k);
        }
    }
}
