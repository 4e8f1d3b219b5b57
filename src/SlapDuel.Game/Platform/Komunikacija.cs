using System.Collections;
using System.Globalization;
using System.Text;
using SlapDuel.Engine.Core;
using SlapDuel.Game.Analytics;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Localisation;
using SlapDuel.Game.Match;

namespace SlapDuel.Game.Platform;

/// <summary>
/// The services object: created with the loading screen, it outlives every scene. It runs the
/// start-up (first language, launch counter, first-run sound keys, network and tall-screen checks),
/// is the only way to the host application, and carries the links and the analytics calls.
/// </summary>
public class Komunikacija : Behaviour
{
    public const string Tag = "komunikacija";
    public const string ObjectName = "Komunikacija";
    public const float StartupFallbackSeconds = 3f;

    /// <summary>Below this width-to-height ratio a screen counts as tall.</summary>
    public const float TallRatio = 0.56f;

    public const int MaxSesija = 5;

    public static Komunikacija? instance;
    public static bool iphoneX;
    public static bool ImaNet;
    public static bool sarnettInitialized;

    /// <summary>The social apps in the order they are handled: name, package, settings key.</summary>
    public static readonly (string App, string Package, string Key)[] DrustveneAplikacije =
    [
        ("Facebook", "com.facebook.katana", "ImaFacebook"),
        ("Twitter", "com.twitter.android", "ImaTwitter"),
        ("Instagram", "com.instagram.android", "ImaInstagram"),
    ];

    public GameObject? LoaderCeo;
    public GameObject? LoaderDeo;
    public GameObject? Dugme;

    /// <summary>The notice over every scene (a screenshot saved, a link that would not open).</summary>
    public Obavestenje? obavestenje;

    /// <summary>The picture attached to the end screen's shares: the match just finished.</summary>
    public SlikaMeca? imageForSharing;

    private bool poceoUcitavanjeScene;
    private bool noviRateDialog_IOS;
    private bool proveravaoEkran;

    /// <summary>Whether the host last said that the newer rating dialog may be shown (nothing reads it).</summary>
    public bool NoviRateDialog => noviRateDialog_IOS;

    protected override void Awake()
    {
        instance = this;
        W.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        var w = W;
        // The address table is read once, at start, so a fault in it is in the log from the first lines.
        PublisherLinks.Of(w);
        w.Device.KeepScreenAwake = true;
        Invoke(nameof(UcitajGlavnuScenuIzTesmo), StartupFallbackSeconds);
        if (!Host("UpaljenTesmo"))
        {
            return;
        }

        ProveriZaIphoneX();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            ProveriInternet();
            PodesiShopInstalirane();
        }
    }

    protected override void OnDestroy() => StopAllCoroutines();

    /// <summary>
    /// A window can become tall, or stop being tall, while the game runs: once the first frame's
    /// check has been made, check again whenever that changes.
    /// </summary>
    protected override void OnScreenSizeChanged()
    {
        var input = W.Input;
        if (proveravaoEkran && JeVisok(input.ScreenWidth, input.ScreenHeight) != iphoneX)
        {
            ProveriZaIphoneX();
        }
    }

    /// <summary>A screen is tall when its width over its height is below <see cref="TallRatio"/>.</summary>
    public static bool JeVisok(int width, int height) => width / (float)height < TallRatio;

    /// <summary>The host's start-up message: the stored language name that matches the device.</summary>
    public void PodesiJezikIzEklipsa(string jezik)
    {
        poceoUcitavanjeScene = true;
        ShowLoader();
        W.Log.Info("***************** PODESSAVAM JEZIK IZ ECLIPSA *************** " + jezik);
        var settings = W.Settings;
        if (!settings.HasKey("jezik"))
        {
            settings.SetString("jezik", jezik);

            // Settings and the language screen show the flag stored beside the language; without
            // it a first start in the user's own language would show the English flag as chosen.
            if (!settings.HasKey(LanguageTable.FlagIndexKey) && LanguageTable.Find(jezik) is { } language)
            {
                settings.SetInt(LanguageTable.FlagIndexKey, language.FlagIndex);
            }
        }

        PodesiNaPocetku();
    }

    /// <summary>Start-up without the host: three seconds after the first frame, in English.</summary>
    public void UcitajGlavnuScenuIzTesmo()
    {
        if (poceoUcitavanjeScene)
        {
            return;
        }

        W.Log.Info("***************** Ucitavam scenu iz Tesmo *************** ");
        ShowLoader();
        var settings = W.Settings;
        if (!settings.HasKey("jezik"))
        {
            settings.SetString("jezik", "Engleski");
        }

        PodesiNaPocetku();
    }

    public void PodesiNaPocetku()
    {
        var settings = W.Settings;
        var sesija = settings.GetInt("sesija");

        // Compared before adding: one more than the largest integer would wrap to the most negative.
        if (sesija < MaxSesija)
        {
            settings.SetInt("sesija", sesija + 1);
        }

        if (!settings.HasKey("prviPut"))
        {
            settings.SetString("prviPut", "sasa");
            settings.SetString("muzika", kontrolaZvuka.Ukljucena);
            settings.SetString("zvuk", kontrolaZvuka.Ukljucena);
        }

        if (!Host("BrisiSveNotifikacije"))
        {
            return;
        }

        ProveriInternet();
        PodesiShopInstalirane();
    }

    public void ProveriZaIphoneX()
    {
        var input = W.Input;
        var width = input.ScreenWidth;
        var height = input.ScreenHeight;
        var ratio = width / (float)height;
        W.Log.Info("windowaspect: " + ratio.ToString(CultureInfo.CurrentCulture) + " width : " + width.ToString(CultureInfo.CurrentCulture) + " height : " + height.ToString(CultureInfo.CurrentCulture));
        iphoneX = ratio < TallRatio;
        proveravaoEkran = true;
    }

    public void ProveriInternet() => ImaNet = W.Device.InternetReachable;

    public void UpaliTapToContinue(string _)
    {
        if (LoaderDeo != null)
        {
            LoaderDeo.SetActive(false);
        }

        if (Dugme != null)
        {
            Dugme.SetActive(true);
            W.Log.Info("Tap to continue is shown.");
        }
    }

    public void UpaliIgruKlikNadugme() => StartCoroutine(nameof(UcitajScenu));

    // Made once, as the waits a tap starts are.
    private static readonly WaitForSeconds CekanjeUcitavanja = new(0.2f);

    public IEnumerator UcitajScenu()
    {
        if (Dugme != null)
        {
            Dugme.SetActive(false);
        }

        yield return CekanjeUcitavanja;
        W.LoadScene(SceneBuilders.GameScenes.MainScene);
    }

    public void PodesiRateDijalog(string dozvola) => noviRateDialog_IOS = dozvola == "moze";

    public void TurnOffSound(string _) => W.Audio.Volume = 0f;

    public void TurnOnSound(string _)
    {
        if (W.Settings.GetString("muzika") == kontrolaZvuka.Ukljucena)
        {
            W.Audio.Volume = 1f;
        }
    }

    /// <summary>Records which social apps can take a share; a flag is a present key.</summary>
    public void PodesiShopInstalirane()
    {
        var share = W.Services.Get<IShareSheet>();
        var settings = W.Settings;
        foreach (var (_, package, key) in DrustveneAplikacije)
        {
            if (share?.IsAppInstalled(package) == true)
            {
                settings.SetString(key, "sadsad");
            }
            else
            {
                settings.DeleteKey(key);
            }
        }
    }

    /// <summary>Sends an event to usage analytics as it is, and to app analytics once ready, spaces and colons made underscores.</summary>
    public void KaldroDogadjaj(string dogadjaj)
    {
        KaldroController._instance?.LogKaldroEvent(dogadjaj);
        if (sarnettInitialized)
        {
            W.Services.Get<IAppAnalytics>()?.LogEvent(dogadjaj.Replace(' ', '_').Replace(':', '_'));
        }
    }

    public void LogZembrolitEvents(string dogadjaj) => W.Services.Get<IInstallAttribution>()?.LogEvent(dogadjaj);

    /// <summary>The outside links, by command name; anything else only writes its log line.</summary>
    public void RazneFunkcije(string komanda)
    {
        var links = PublisherLinks.Of(W);
        W.Log.Info("Razne funkcije: " + komanda);
        switch (komanda)
        {
            case "FacebookLike":
                var installed = W.Services.Get<IShareSheet>()?.IsAppInstalled(DrustveneAplikacije[0].Package) == true;
                Otvori(installed && links.FacebookAppPage.Length > 0 ? links.FacebookAppPage : links.FacebookPage);
                break;
            case "TwitterFollow":
                Otvori(links.TwitterPage);
                break;
            case "Share":
                if (links.StorePage.Length > 0)
                {
                    Podeli(new ShareRequest(null, ImeSlike, null, NaslovDeljenja, links.StorePage), null, PorukaDeljenja.LinkKopiran);
                }

                break;
            case "MailUS":
                if (links.SupportAddress.Length > 0)
                {
                    Otvori(SupportMail(links.SupportAddress, SetUpDeviceInfo()));
                }

                break;
            case "RateUS":
                Otvori(links.StorePage);
                break;
            case "MoreGames":
                Otvori(links.DeveloperPage);
                break;
            case "PrivacyLink":
                Otvori(links.PrivacyPage);
                break;
            default:
                break;
        }
    }

    /// <summary>A screenshot was saved (a message of the host): the notice says where.</summary>
    public void SnimakEkranaSacuvan(string putanja)
    {
        if (obavestenje != null)
        {
            obavestenje.Pokazi(InterfaceEntries.ScreenshotSaved, putanja);
        }
    }

    /// <summary>Hands a link to the system; one it cannot open is said on screen, not swallowed.</summary>
    private void Otvori(string url)
    {
        // No button leads here without its address; a command from elsewhere without one does nothing.
        if (url.Length == 0)
        {
            W.Log.Info("No address for that link in the address table; nothing is opened.");
            return;
        }

        if (!W.Device.OpenUrl(url) && obavestenje != null)
        {
            obavestenje.Pokazi(InterfaceEntries.LinkNotOpened);
        }
    }

    public const string NaslovDeljenja = "Check out this game";
    public const string ImeSlike = "Image.png";

    public void FaceBookShareSlike() => PodeliSliku(DrustveneAplikacije[0].Package, "KrajEkran: FaceBookShareSlike");

    public void TwitterShareSlike() => PodeliSliku(DrustveneAplikacije[1].Package, "KrajEkran: TwitterShareSlike");

    public void InstagramShareSlike() => PodeliSliku(DrustveneAplikacije[2].Package, "KrajEkran: InstagramShareSlike");

    public void DefaultShareSlike() => PodeliSliku(null, "KrajEkran: DefaultShareSlike");

    /// <summary>The share message in the stored language.</summary>
    public string VratiTextZaShare()
    {
        var links = PublisherLinks.Of(W);
        return ShareTekstovi.Za(W.Settings.GetString(Localisation.LanguageTable.SettingsKey, Localisation.LanguageTable.Engleski), links.Handle, links.ShareLink);
    }

    /// <summary>The system's network settings; nothing that goes wrong on the way reaches the game.</summary>
    public void OtvoriSetings()
    {
        try
        {
            W.Services.Get<INetworkSettings>()?.Open();
        }
        catch (Exception)
        {
            // Opening the settings is a courtesy; without them the player can still switch Wi-Fi on.
        }
    }

    private void PodeliSliku(string? cilj, string dogadjaj) =>
        Podeli(new ShareRequest(imageForSharing, ImeSlike, cilj, NaslovDeljenja, VratiTextZaShare()), dogadjaj, PorukaDeljenja.Podeljeno);

    /// <summary>Hands the request to the share sheet; its answer is logged, counted when shared, and confirmed on screen.</summary>
    private void Podeli(ShareRequest zahtev, string? dogadjaj, int porukaUspeha)
    {
        var share = W.Services.Get<IShareSheet>();
        if (share is null)
        {
            W.Log.Info("Share result: " + ShareOutcome.NotShared + ", selected app: none (this system has no way to share)");
            return;
        }

        share.Share(zahtev, (ishod, aplikacija) =>
        {
            W.Log.Info("Share result: " + ishod + ", selected app: " + aplikacija);
            if (ishod == ShareOutcome.Shared && dogadjaj is not null)
            {
                KaldroDogadjaj(dogadjaj);
            }

            if (W.FindObjectOfType<PorukaDeljenja>() is { } poruka)
            {
                poruka.Pokazi(ishod == ShareOutcome.Shared ? porukaUspeha : PorukaDeljenja.NijePodeljeno);
            }
        });
    }

    public string SetUpDeviceInfo()
    {
        var device = W.Device;
        var megabytes = device.SystemMemoryMB;
        var memory = megabytes > 1024
            ? ConvertMegabytesToGigabytes(megabytes).ToString("F1", CultureInfo.CurrentCulture) + " gb"
            : ((double)megabytes).ToString("F1", CultureInfo.CurrentCulture) + " mb";
        return "Device: " + device.DeviceModel + "\n\nOperating System: " + device.OperatingSystem + "\n\nRam: " + memory;
    }

    public static double ConvertMegabytesToGigabytes(int megabytes) => megabytes * 0.0009765625;

    /// <summary>
    /// A mail to support with the device details. Every part is percent-encoded: the details are
    /// the device's own words and must not be able to add fields or recipients to the link.
    /// </summary>
    public static string SupportMail(string address, string deviceInfo)
    {
        var body = new StringBuilder().Append('\n', 10).Append(deviceInfo).ToString();
        return "mailto:" + address + "?subject=" + Uri.EscapeDataString("Support") + "&body=" + Uri.EscapeDataString(body);
    }

    private void ShowLoader()
    {
        if (LoaderCeo != null)
        {
            LoaderCeo.SetActive(true);
        }

        if (LoaderDeo != null)
        {
            LoaderDeo.SetActive(true);
        }
    }

    /// <summary>Calls the host; false, and the caller's operation ends there, when there is no host or the call fails.</summary>
    private bool Host(string method, params string[] args) =>
        W.Services.Get<IHostApplication>() is { } host && host.Call(method, args);
}
