using System.Numerics;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Physics;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.Analytics;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.History;
using SlapDuel.Game.Localisation;
using SlapDuel.Game.Match;
using SlapDuel.Game.Platform;

namespace SlapDuel.Game.Screens;

/// <summary>
/// The end of a match, facing the winner: a rematch with the same hands, the way back to the start
/// screen, and sharing the finished match. Every end screen shown is counted, with milestone events
/// on the way. Taps are blocked for a second after each accepted one, so a double tap is one tap.
/// </summary>
public class krajEkran : MeniEkran
{
    public const string RematchDugme = "RematchDugme";
    public const string RematchDugme1 = "RematchDugme1";
    public const string EndGameDugme = "EndGameDugme";
    public const string EndGameDugme1 = "EndGameDugme1";
    public const string ShareFaceDugme = "ShareFaceDugme";
    public const string ShareTwitterDugme = "ShareTwitterDugme";
    public const string ShareInstagramDugme = "ShareInstagramDugme";
    public const string ShareDefaultDugme = "ShareDefaultDugme";

    /// <summary>The match-end sound, stopped as the screen leaves.</summary>
    public const int ZvukKraja = SoundIds.Kraj;

    /// <summary>The width of the band the shown share buttons divide between them.</summary>
    public const float SirinaTrake = 4f;

    public const float Blokada = 1f;
    public const float ProveraNeta = 0.5f;

    /// <summary>Per entry of the share lists: the settings key that shows it (null: always shown), for the bottom copy and the top copy.</summary>
    private static readonly string?[] KljuceviDole = ["ImaFacebook", "ImaTwitter", "ImaInstagram", null];
    private static readonly string?[] KljuceviGore = ["ImaInstagram", "ImaTwitter", "ImaFacebook", null];

    public GameObject? NemaNetEkran;
    public bool EkranDole = true;
    public List<GameObject> dugmiciDole = [];
    public List<GameObject> dugmiciGore = [];
    public List<GameObject> nizDugmica = [];
    public bool blokirajKlik;

    /// <summary>The referee of the match that just ended, for the score and the share picture.</summary>
    public kontrolaRuku? Mec;

    /// <summary>The texts that show the bottom player's points, and the top player's.</summary>
    public List<TextMesh> PoeniDole = [];

    public List<TextMesh> PoeniGore = [];

    /// <summary>The match's record for the history, shared with the other copy.</summary>
    public ZapisMeca? Zapis;

    /// <summary>Each player's reaction figures on this copy, and the loader of their texts.</summary>
    public ReakcijeRed? ReakcijeDole;

    public ReakcijeRed? ReakcijeGore;

    public xmlParserUITexts? TekstoviReakcija;

    // Over the table and its HUD, under the dialogs.
    public override int Sloj => 1;

    protected override float CekanjeAkcije => 0.3f;

    protected override void OnEnable()
    {
        base.OnEnable();
        blokirajKlik = false;
        if (kom != null)
        {
            kom.ProveriInternet();
            kom.KaldroDogadjaj("Kraj Ekran");
            if (Mec != null)
            {
                kom.imageForSharing = SlikaZa(Mec);
            }
        }

        if (Mec != null)
        {
            PisiPoene(PoeniDole, Mec.pobedeDole);
            PisiPoene(PoeniGore, Mec.pobedeGore);
            PisiReakcije(ReakcijeDole, Mec.reakcije, bottom: true);
            PisiReakcije(ReakcijeGore, Mec.reakcije, bottom: false);
            Zapis?.Upisi(W, Mec);
        }

        PodesiDugmice();
        LogujEndEvente();
    }

    private static void PisiPoene(List<TextMesh> tekstovi, int poeni)
    {
        var tekst = poeni.ToString(System.Globalization.CultureInfo.CurrentCulture);
        foreach (var t in tekstovi)
        {
            t.Text = tekst;
        }
    }

    /// <summary>
    /// The player's fastest and median answer in whole milliseconds, put into the language's line as
    /// the screen comes on; the no-reactions line in its place when they answered no strike.
    /// </summary>
    private void PisiReakcije(ReakcijeRed? red, MatchReactions reakcije, bool bottom)
    {
        if (red is null)
        {
            return;
        }

        var najbrza = reakcije.Fastest(bottom);
        var srednja = reakcije.Median(bottom);
        var ima = najbrza is not null && srednja is not null;
        red.Brojke.SetActive(ima);
        red.BezReakcija.SetActive(!ima);
        if (!ima || TekstoviReakcija is null)
        {
            return;
        }

        red.Tekst.Write(BrojniTekst.Popuni(TekstoviReakcija, InterfaceEntries.ReactionFigures, BestTimes.WholeMs(najbrza!.Value), BestTimes.WholeMs(srednja!.Value)));
    }

    protected override void OnDestroy()
    {
        StopAllCoroutines();
        base.OnDestroy();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && IsActiveAndEnabled)
        {
            Invoke(nameof(ProveravajStalnoNet), ProveraNeta);
        }
    }

    /// <summary>Shows the share buttons of the installed apps and the general one, spread evenly over the band.</summary>
    public void PodesiDugmice()
    {
        var lista = EkranDole ? dugmiciDole : dugmiciGore;
        var kljucevi = EkranDole ? KljuceviDole : KljuceviGore;
        var settings = W.Settings;
        for (var i = 0; i < lista.Count && i < kljucevi.Length; i++)
        {
            lista[i].SetActive(kljucevi[i] is not { } kljuc || settings.HasKey(kljuc));
        }

        nizDugmica.Clear();
        foreach (var dugme in lista)
        {
            if (dugme.ActiveInHierarchy)
            {
                nizDugmica.Add(dugme);
            }
        }

        var n = nizDugmica.Count;
        var slot = SirinaTrake / n;
        for (var i = 0; i < n; i++)
        {
            var t = nizDugmica[i].Transform;
            var p = t.Position;
            t.Position = new Vector3(-(SirinaTrake / 2f) + ((i + 0.5f) * slot), p.Y, p.Z);

            // A button wider than its slot shrinks to fit, so neighbours never overlap.
            var sirina = t.ChildCount > 0 && t.GetChild(0).GameObject.GetComponent<BoxCollider>() is { } box ? box.Size.X : 0f;
            var skala = sirina > slot * 0.92f ? slot * 0.92f / sirina : 1f;
            t.LocalScale = new Vector3(skala, skala, 1f);
        }
    }

    public void LogujEndEvente() => KrajIgaraDogadjaji.Zabelezi(W);

    public void OdblokirajKlik() => blokirajKlik = false;

    /// <summary>Back from the background: hides the no-internet screen once the connection is back.</summary>
    public void ProveravajStalnoNet()
    {
        if (kom != null)
        {
            kom.ProveriInternet();
        }

        if (Komunikacija.ImaNet)
        {
            if (NemaNetEkran != null)
            {
                NemaNetEkran.SetActive(false);
            }

            return;
        }

        Invoke(nameof(ProveravajStalnoNet), ProveraNeta);
    }

    protected override void NazadAkcija()
    {
        if (kontrolerEkrana.aktivanNemaInternetEkran)
        {
            return;
        }

        Izadji();
    }

    // Back key, press and release as one chain: a frame that handles one skips the others.
    protected override void Update()
    {
        var w = W;
        var input = w.Input;
        if (TakeBackKey())
        {
            NazadAkcija();
            return;
        }

        if (input.GetMouseButtonDown(0))
        {
            // The button the ray met, not the first of its name: both copies have share buttons of the same names.
            var pogodak = Pogodak(input.MousePosition);
            rez = pogodak?.Name ?? "";
            if (rez.Length > 0)
            {
                AnimateButton(pogodak, 1);
            }

            return;
        }

        if (input.GetMouseButtonUp(0) && rez.Length > 0 && !blokirajKlik && RaycastFunct(input.MousePosition) == rez)
        {
            blokirajKlik = true;
            StartCoroutine(nameof(PokreniAkciju), rez);
            Invoke(nameof(OdblokirajKlik), Blokada);
        }
    }

    protected override void Akcija(string ime)
    {
        switch (ime)
        {
            case RematchDugme:
            case RematchDugme1:
                kontrolerEkrana.Resteratovano = true;
                Izadji();
                break;
            case EndGameDugme:
            case EndGameDugme1:
                Izadji();
                break;
            case ShareFaceDugme:
                Podeli(k => k.FaceBookShareSlike());
                break;
            case ShareTwitterDugme:
                Podeli(k => k.TwitterShareSlike());
                break;
            case ShareInstagramDugme:
                Podeli(k => k.InstagramShareSlike());
                break;
            case ShareDefaultDugme:
                Podeli(k => k.DefaultShareSlike());
                break;
            default:
                break;
        }
    }

    /// <summary>The picture of a finished match: both seated hands and the final score.</summary>
    public static SlikaMeca SlikaZa(kontrolaRuku k)
    {
        var (rukaDole, varijantaDole) = Catalogue.SpriteIds.TableHand(k.kojarukaDole);
        var (rukaGore, varijantaGore) = Catalogue.SpriteIds.TableHand(k.kojarukaGore);
        return new SlikaMeca(Catalogue.SpriteIds.Hand(rukaDole, varijantaDole), Catalogue.SpriteIds.Hand(rukaGore, varijantaGore), k.pobedeDole, k.pobedeGore);
    }

    private void Podeli(Action<Komunikacija> podeli)
    {
        W.Log.Info("Klik na Dugme Share " + Komunikacija.ImaNet);
        if (Komunikacija.ImaNet)
        {
            if (kom != null)
            {
                podeli(kom);
            }
        }
        else if (NemaNetEkran != null)
        {
            // One dialog serves both copies: it turns to face whoever pressed.
            NemaNetEkran.Transform.Rotation = GameObject.Transform.Rotation;
            NemaNetEkran.SetActive(true);
        }
    }

    /// <summary>Stops the match-end sound and reloads the main scene: the table again after a rematch, else the start screen.</summary>
    private void Izadji()
    {
        if (holderZvuci != null)
        {
            holderZvuci.ZaustaviZvuk(ZvukKraja);
        }

        W.LoadScene(SceneBuilders.GameScenes.MainScene);
    }
}
