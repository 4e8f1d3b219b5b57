using SlapDuel.Engine.Core;
using SlapDuel.Game.Platform;

namespace SlapDuel.Game.Screens;

/// <summary>
/// The start screen: the way to a match, the tutorial, settings and the maker's other games, the
/// back key to the quit dialog, the menu music, and the rating dialog in the fourth start of the game.
/// </summary>
public class PocetniEkran : MeniEkran
{
    public const string DvaIgracaDugme = "2PlayersDugme";
    public const string KakoSeIgraDugme = "HowToPlayDugme";
    public const string JosIgaraDugme = "MoreGamesDugme";
    public const string PodesavanjaDugme = "SettingsDugme";
    public const string NajboljaVremenaDugme = "BestTimesDugme";
    public const string IzlazDugme = "QuitDugme";
    public const int TutorijalScena = SceneBuilders.GameScenes.TutorialScene;

    /// <summary>The first rating dialog.</summary>
    public GameObject? RateEkran;

    protected override void Awake()
    {
        // Only the first activation in the life of the main scene: the fourth start shows the dialog once.
        var settings = W.Settings;
        if (settings.GetInt("sesija") == 4)
        {
            settings.SetInt("sesija", Komunikacija.MaxSesija);
            if (RateEkran != null)
            {
                RateEkran.SetActive(true);
            }
        }
    }

    protected override void Start() => holderZvuci?.PustiLoop(Catalogue.SoundIds.Muzika);

    protected override void Update()
    {
        // An overlay or dialog over this screen covers its buttons, and settings has a button of
        // the same name as one of ours: its taps are its own, not a second action down here.
        if (kontrolerEkrana.aktivnidodatniEkrani)
        {
            return;
        }

        base.Update();
    }

    protected override void NazadAkcija()
    {
        if (kontrolerEkrana.aktivnidodatniEkrani)
        {
            return;
        }

        W.Log.Info("Palim quit ekran");
        Prekidac?.UpaliEkran1(kontrolerEkrana.Izlaz);
    }

    protected override void Akcija(string ime)
    {
        switch (ime)
        {
            case DvaIgracaDugme:
                Prekidac?.UpaliEkran1(kontrolerEkrana.IzborRuku);
                break;
            case KakoSeIgraDugme:
                W.LoadScene(TutorijalScena);
                break;
            case JosIgaraDugme:
                Komanda("MoreGames");
                break;
            case PodesavanjaDugme:
                Prekidac?.UpaliEkran(kontrolerEkrana.Podesavanja);
                break;
            case IzlazDugme:
                W.Log.Info("Palim quit ekran");
                Prekidac?.UpaliEkran1(kontrolerEkrana.Izlaz);
                break;
            case NajboljaVremenaDugme:
                Prekidac?.UpaliEkran(kontrolerEkrana.NajboljaVremena);
                break;
            default:
                break;
        }
    }
}
