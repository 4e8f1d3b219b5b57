using SlapDuel.Engine.Core;
using SlapDuel.Game.scenes;

namespace SlapDuel.Game.screens;

/// <summary>
/// Settings, over the start screen: music and sound switches, the current language's flag and the
/// way to the language screen, share and contact, the privacy page and the maker's other games.
/// </summary>
public class settingsEkran : MeniEkran
{
    public const string Pozadina = "SettingsEkran";
    public const string ZatvoriDugme = "XDugme";
    public const string MuzikaDugme = "MusicDugme";
    public const string ZvukDugme = "SoundDugme";
    public const string JezikDugme = "ChangeLanguageDugme";
    public const string DeljenjeDugme = "ShareContactDugme";
    public const string PrivatnostDugme = "PrivacyDugme";
    public const string JosIgaraDugme = "MoreGamesDugme";

    /// <summary>One flag icon per language, in flag index order; the stored language's shows.</summary>
    public List<GameObject?> zastavice = [];

    public GameObject? musicDugmeUkljuceno;
    public GameObject? musicDugmeIskluceno;
    public GameObject? soundDugmeIskluceno;
    public GameObject? soundDugmeUkljuceno;

    public bool muzika;
    public bool zvuk;

    /// <summary>An overlay over the start screen: keys and the back key belong to it while it is open.</summary>
    public override int Sloj => 1;

    protected override void Start() => NadjiServise();

    protected override bool DrziDodatniEkran => true;

    protected override void OnEnable()
    {
        base.OnEnable();
        PodesiIkonicuZastave();
        PodesiMuzikuiZvuk();
    }

    protected override void NazadAkcija() => Prekidac?.UpaliEkran(kontrolerEkrana.Pocetni);

    /// <summary>A tap on a switch counted and its action waits: its icon already shows what it will store.</summary>
    public bool PrekidacCeka(string ime) => (ime == MuzikaDugme || ime == ZvukDugme) && AkcijaCeka(ime);

    // A switch's icon turns with the tap itself; what it switches follows with the button's wait.
    protected override void Prihvacen(string ime)
    {
        if (ime == MuzikaDugme)
        {
            PrekidaciZvuka.PokaziPrebaceno(muzika, musicDugmeUkljuceno, musicDugmeIskluceno);
        }
        else if (ime == ZvukDugme)
        {
            PrekidaciZvuka.PokaziPrebaceno(zvuk, soundDugmeUkljuceno, soundDugmeIskluceno);
        }
    }

    protected override void Akcija(string ime)
    {
        var settings = W.Settings;
        switch (ime)
        {
            case ZatvoriDugme:
            case Pozadina:
                Prekidac?.UpaliEkran(kontrolerEkrana.Pocetni);
                break;
            case MuzikaDugme:
                // Unlike the pause, nothing else is playing here: the music comes back at once.
                muzika = PrekidaciZvuka.Prebaci(settings, PrekidaciZvuka.Muzika, muzika);
                if (muzika)
                {
                    holderZvuci?.PustiLoop(SoundIds.Muzika);
                }
                else
                {
                    holderZvuci?.ZaustaviLoop(SoundIds.Muzika);
                }

                PodesiMuzikuiZvuk();
                break;
            case ZvukDugme:
                zvuk = PrekidaciZvuka.Prebaci(settings, PrekidaciZvuka.Zvuk, zvuk);
                PodesiMuzikuiZvuk();
                break;
            case JezikDugme:
                Prekidac?.UpaliEkran(kontrolerEkrana.Jezik);
                break;
            case DeljenjeDugme:
                Prekidac?.UpaliEkran(kontrolerEkrana.DeljenjeIKontakt);
                break;
            case PrivatnostDugme:
                if (kom != null)
                {
                    kom.RazneFunkcije("PrivacyLink");
                }

                break;
            case JosIgaraDugme:
                if (kom != null)
                {
                    kom.RazneFunkcije("MoreGames");
                }

                break;
            default:
                break;
        }
    }

    /// <summary>Shows each switch as the settings store has it.</summary>
    public void PodesiMuzikuiZvuk()
    {
        var settings = W.Settings;
        muzika = PrekidaciZvuka.Prikazi(settings, PrekidaciZvuka.Muzika, musicDugmeUkljuceno, musicDugmeIskluceno);
        zvuk = PrekidaciZvuka.Prikazi(settings, PrekidaciZvuka.Zvuk, soundDugmeUkljuceno, soundDugmeIskluceno);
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
