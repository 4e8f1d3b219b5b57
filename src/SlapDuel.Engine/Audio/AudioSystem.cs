namespace SlapDuel.Engine.Audio;

/// <summary>The global volume and the playing sources, advanced once per frame in real time.</summary>
public sealed class AudioSystem
{
    private float _volume = 1f;
    private int _nextVoice;

    internal AudioSystem(IAudioBackend backend) => Backend = backend;

    public IAudioBackend Backend { get; }

    internal List<AudioSource> Sources { get; } = [];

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
