using SlapDuel.Engine.Input;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Match;

namespace SlapDuel.Game.Screens;

/// <summary>
/// The match's own screen: the pause button, the back key, the music as the table first opens,
/// and a frozen game while the window is in the background.
/// </summary>
public class gameplayEkran : MeniEkran
{
    public const string PauzaDugme = "PauzaDugme";
    public const string Dogadjaj = "GamePlay Ekran";

    protected override void Start()
    {
        holderZvuci?.PustiLoop(SoundIds.Muzika);
        if (kom != null)
        {
            kom.KaldroDogadjaj(Dogadjaj);
        }
    }

    // Every face button of a pad is also its player's tap, which blocks the pause before the east
    // button comes up; the start button is the pad's way to pause.
    protected override bool NazadPritisnut(InputState input) => base.NazadPritisnut(input) || input.AnyPadButtonUp(PadButton.Start);

    protected override void NazadAkcija() => UpaliPauzu();

    protected override void Akcija(string ime)
    {
        if (ime == PauzaDugme)
        {
            UpaliPauzu();
        }
    }

    /// <summary>Opens the pause over the running match, but never while an exchange is being decided or after the match is.</summary>
    public void UpaliPauzu()
    {
        if (kontrolaRuku.blokirajPauzu || kontrolaRuku.KrajIgre)
        {
            return;
        }

        Prekidac?.UpaliEkran2(kontrolerEkrana.Pauza);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            UpaliPauzu();

            // The pause rests the music after a wait on game time, which stops here: left to
            // that wait, the music would play on behind the window.
            if (Prekidac?.Ekran(kontrolerEkrana.Pauza) is { ActiveSelf: true } ekran
                && ekran.GetComponent<pauseEkran>() is { } pauza)
            {
                pauza.PauzirajZvukOdmah();
            }

            W.Time.TimeScale = 0f;
        }
        else
        {
            W.Time.TimeScale = 1f;
        }
    }
}
