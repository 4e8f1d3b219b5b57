using System.Collections;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Input;
using SlapDuel.Game.scenes;

namespace SlapDuel.Game.screens;

/// <summary>
/// The pause over a running match: resume, restart with the same hands, back to the start screen,
/// and the music and sound switches. The menu music rests while it is open.
/// </summary>
public class pauseEkran : MeniEkran
{
    public const string Pozadina = "PauzaEkran";
    public const string NastaviDugme = "ResumeDugme";
    public const string ZatvoriDugme = "XDugme";
    public const string MuzikaDugme = "MusicDugme";
    public const string ZvukDugme = "SoundDugme";
    public const string PonovoDugme = "RestartDugme";
    public const string KrajDugme = "EndDugme";

    private static readonly WaitForSeconds Cekaj01 = new(0.1f);

    public GameObject? musicDugmeUkljuceno;
    public GameObject? musicDugmeIskluceno;
    public GameObject? soundDugmeIskluceno;
    public GameObject? soundDugmeUkljuceno;

    public bool muzika;
    public bool zvuk;

    /// <summary>An overlay over the match: keys and the back key belong to it while it is open.</summary>
    public override int Sloj => 1;

    protected override void Start() => NadjiServise();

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

        // Opened in this very frame, the screen has not started yet and has not looked for the sound player.
        NadjiServise();
        holderZvuci?.PuzirajLoop(SoundIds.Muzika);
    }

    // The pad's start button, which paused the match, resumes it too.
    protected override bool NazadPritisnut(InputState input) => base.NazadPritisnut(input) || input.AnyPadButtonUp(PadButton.Start);

    protected override void NazadAkcija() => Prekidac?.UpaliEkran(kontrolerEkrana.Igra);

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
            case NastaviDugme:
            case ZatvoriDugme:
            case Pozadina:
                Prekidac?.UpaliEkran(kontrolerEkrana.Igra);
                break;
            case MuzikaDugme:
                // Switched on, it is heard again once the pause closes.
                muzika = PrekidaciZvuka.Prebaci(settings, PrekidaciZvuka.Muzika, muzika);
                if (!muzika)
                {
                    holderZvuci?.ZaustaviLoop(SoundIds.Muzika);
                }

                PodesiMuzikuiZvuk();
                break;
            case ZvukDugme:
                zvuk = PrekidaciZvuka.Prebaci(settings, PrekidaciZvuka.Zvuk, zvuk);
                PodesiMuzikuiZvuk();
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

    /// <summary>Shows each switch as the settings store has it.</summary>
    public void PodesiMuzikuiZvuk()
    {
        var settings = W.Settings;
        muzika = PrekidaciZvuka.Prikazi(settings, PrekidaciZvuka.Muzika, musicDugmeUkljuceno, musicDugmeIskluceno);
        zvuk = PrekidaciZvuka.Prikazi(settings, PrekidaciZvuka.Zvuk, soundDugmeUkljuceno, soundDugmeIskluceno);
    }
}
