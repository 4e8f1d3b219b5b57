using SlapDuel.Engine.Audio;
using SlapDuel.Engine.Core;

namespace SlapDuel.Game.Match;

/// <summary>
/// The one sound player: an indexed list of sources, found by the tag "zvuci". It survives scene
/// loads; a copy made by loading its scene again removes itself, so music never plays twice.
/// </summary>
public class kontrolaZvuka : Behaviour
{
    public const string Tag = "zvuci";
    public const string Ukljucena = "ukljucena";
    public const string Iskljucena = "iskjucena";

    public List<AudioSource> Zvuci = [];

    protected override void Awake()
    {
        var w = W;
        foreach (var go in w.Objects)
        {
            if (go != GameObject && go.IsAlive && go.Tag == Tag && go.GetComponent<kontrolaZvuka>() is not null)
            {
                w.Destroy(GameObject);
                return;
            }
        }

        w.DontDestroyOnLoad(GameObject);
    }

    public void PustiZvuk(int zvuk) => PlayIfOn(zvuk, "zvuk");

    public void PustiLoop(int zvuk) => PlayIfOn(zvuk, "muzika");

    public void ZaustaviLoop(int zvuk) => Source(zvuk)?.Stop();

    public void ZaustaviZvuk(int zvuk) => Source(zvuk)?.Stop();

    public void PuzirajLoop(int zvuk) => Source(zvuk)?.Pause();

    private void PlayIfOn(int zvuk, string key)
    {
        if (W.Settings.GetString(key) != Ukljucena || Source(zvuk) is not { } source || source.IsPlaying)
        {
            return;
        }

        // A paused source carries on where it stopped.
        if (source.IsPaused)
        {
            source.UnPause();
        }
        else
        {
            source.Play();
        }
    }

    private AudioSource? Source(int zvuk)
    {
        if (zvuk >= 0 && zvuk < Zvuci.Count)
        {
            return Zvuci[zvuk];
        }

        W.Log.Error($"Sound index {zvuk} is outside the sound list ({Zvuci.Count} sounds).");
        return null;
    }
}
