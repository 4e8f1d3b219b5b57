namespace SlapDuel.Engine.Audio;

/// <summary>The global volume and the playing sources, advanced once per frame in real time.</summary>
public sealed class AudioSystem
{
    private float _volume = 1f;
    private int _nextVoice;

    internal AudioSystem(IAudioBackend backend) => Backend = backend;

    public IAudioBackend Backend { get; }

    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    internal List<AudioSource> Sources { get; } = [];

    /// <summary>
    /// Makes a clip available by name to scene builders (the host loads them at start-up). A ready
    /// clip whose name is held by a pending one gives that one its sound, so the sources that
    /// already have it start hearing it; looping sources that were asked to play start now.
    /// </summary>
    public void AddClip(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.IsReady && _clips.TryGetValue(clip.Name, out var known) && !known.IsReady)
        {
            known.Fill(clip);
            return;
        }

        _clips[clip.Name] = clip;
    }

    public AudioClip? GetClip(string name) => _clips.GetValueOrDefault(name);

    /// <summary>Global volume, 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            if (v != _volume)
            {
                _volume = v;
                Backend.SetMasterVolume(v);
            }
        }
    }

    internal int NewVoice() => ++_nextVoice;

    internal void Advance(float unscaledDelta)
    {
        foreach (var s in Sources)
        {
            s.Advance(unscaledDelta);
        }
    }
}
