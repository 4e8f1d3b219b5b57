using SlapDuel.Engine.Core;

namespace SlapDuel.Game.Screens;

/// <summary>An overlay with the music and sound switches, each shown by an "on" and an "off" icon.</summary>
public abstract class SoundSwitchOverlay : OverlayScreen
{
    public const string MuzikaDugme = "MusicDugme";
    public const string ZvukDugme = "SoundDugme";

    public GameObject? musicDugmeUkljuceno;
    public GameObject? musicDugmeIskluceno;
    public GameObject? soundDugmeIskluceno;
    public GameObject? soundDugmeUkljuceno;

    public bool muzika;
    public bool zvuk;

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

    protected override void BoardAction(string ime)
    {
        if (ime == MuzikaDugme)
        {
            muzika = PrekidaciZvuka.Prebaci(W.Settings, PrekidaciZvuka.Muzika, muzika);
            MusicSwitched();
            PodesiMuzikuiZvuk();
        }
        else if (ime == ZvukDugme)
        {
            zvuk = PrekidaciZvuka.Prebaci(W.Settings, PrekidaciZvuka.Zvuk, zvuk);
            PodesiMuzikuiZvuk();
        }
        else
        {
            OtherButton(ime);
        }
    }

    /// <summary>What the music does right after its switch has turned to <see cref="muzika"/>.</summary>
    protected abstract void MusicSwitched();

    /// <summary>The action of a button on the board other than the switches.</summary>
    protected virtual void OtherButton(string ime)
    {
    }

    /// <summary>Shows each switch as the settings store has it.</summary>
    public void PodesiMuzikuiZvuk()
    {
        var settings = W.Settings;
        muzika = PrekidaciZvuka.Prikazi(settings, PrekidaciZvuka.Muzika, musicDugmeUkljuceno, musicDugmeIskluceno);
        zvuk = PrekidaciZvuka.Prikazi(settings, PrekidaciZvuka.Zvuk, soundDugmeUkljuceno, soundDugmeIskluceno);
    }
}
