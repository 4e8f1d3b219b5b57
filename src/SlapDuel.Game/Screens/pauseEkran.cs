using System.Collections;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Input;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.SceneBuilders;

namespace SlapDuel.Game.Screens;

/// <summary>
/// The pause over a running match: resume, restart with the same hands, back to the start screen,
/// and the music and sound switches. The menu music rests while it is open.
/// </summary>
public class pauseEkran : SoundSwitchOverlay
{
    public const string Pozadina = "PauzaEkran";
    public const string NastaviDugme = "ResumeDugme";
    public const string PonovoDugme = "RestartDugme";
    public const string KrajDugme = "EndDugme";

    private static readonly WaitForSeconds Cekaj01 = new(0.1f);

    protected override string BackdropName => Pozadina;

    /// <summary>An overlay over the match.</summary>
    protected override int ScreenBelow => kontrolerEkrana.Igra;

    protected override void OnEnable()
    {
        base.OnEnable();
        PodesiMuzikuiZvuk();
        StartCoroutine(nameof(PauzirajZvuk));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        holderZvuci?.PustiLoop(SoundIds.Muzika);
    }

    public IEnumerator PauzirajZvuk()
    {
        yield return Cekaj01;
        holderZvuci?.PuzirajLoop(SoundIds.Muzika);
    }

    /// <summary>Rests the music now, without the short wait: for a game whose time is about to stand still.</summary>
    public void PauzirajZvukOdmah()
    {
        StopCoroutine(nameof(PauzirajZvuk));
        holderZvuci?.PuzirajLoop(SoundIds.Muzika);
    }

    // The pad's start button, which paused the match, resumes it too.
    protected override bool NazadPritisnut(InputState input) => base.NazadPritisnut(input) || input.AnyPadButtonUp(PadButton.Start);

    protected override void MusicSwitched()
    {
        // Switched on, it is heard again once the pause closes.
        if (!muzika)
        {
            holderZvuci?.ZaustaviLoop(SoundIds.Muzika);
        }
    }

    protected override void OtherButton(string ime)
    {
        switch (ime)
        {
            case NastaviDugme:
                Prekidac?.UpaliEkran(kontrolerEkrana.Igra);
                break;
            case PonovoDugme:
                kontrolerEkrana.Resteratovano = true;
                W.LoadScene(GameScenes.MainScene);
                break;
            case KrajDugme:
                W.LoadScene(GameScenes.MainScene);
                break;
            default:
                break;
        }
    }
}
