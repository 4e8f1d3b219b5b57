/*
 * Plays clips through SDL, keeping one stream per voice number that the caller chooses. TryOpen
 * opens the device and makes the backend; Play then fills a stream, sets its gain and binds it,
 * and from there SDL drains it. Update has to be called regularly, because it refills looping
 * streams and destroys one-shot streams that have played out. Pausing only unbinds a stream, so
 * its queued samples wait until Resume binds it again. The voice table owns the streams: a stream
 * is destroyed when its voice leaves the table or the backend is disposed.
 */
using SDL;
using SlapDuel.Engine.Audio;
using SlapDuel.Engine.Diagnostics;
using static SDL.SDL3;

namespace SlapDuel.Desktop.Audio;

/// <summary>
/// Each voice is an SDL audio stream bound to the default playback device, which mixes them.
/// A stream converts its clip's rate and channels to the device's. Looping voices are topped up
/// from the frame loop before they run dry.
/// </summary>
internal sealed unsafe class SdlAudioBackend : IAudioBackend, IDisposable
{
    // A looping voice gets its clip queued again once less than this much is left.
    private const float LoopLeadSeconds = 0.25f;

    private readonly SDL_AudioDeviceID _device;
    /// <summary>
    /// Output side of each new stream: the device's rate and channel count, but with float samples.
    /// </summary>
    private readonly SDL_AudioSpec _deviceFormat;
    private readonly SdlCheck _sdl;
    private readonly Dictionary<int, Voice> _voices = [];
    /// <summary>
    /// Scratch list for Update, kept between calls to save an allocation and empty outside of it.
    /// </summary>
    private readonly List<int> _finished = [];
    /// <summary>
    /// Factor from 0 to 1 that ApplyGain multiplies into each voice's own volume.
    /// </summary>
    private float _master = 1f;

    private SdlAudioBackend(SDL_AudioDeviceID device, SDL_AudioSpec deviceFormat, SdlCheck sdl)
    {
        _device = device;
        _deviceFormat = deviceFormat;
        _sdl = sdl;
    }

    public int VoiceCount => _voices.Count;

    /// <summary>The default playback device, or null (after one log line) when there is none.</summary>
    public static SdlAudioBackend? TryOpen(SdlCheck sdl, Log log)
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            log.Warning($"Audio device could not be opened: {SDL_GetError()}; the game runs silent.");
            return null;
        }

        var wanted = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 2, freq = 48000 };
        var device = SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &wanted);
        if (device == 0)
        {
            log.Warning($"Audio device could not be opened: {SDL_GetError()}; the game runs silent.");
            return null;
        }

        // Starts from the wanted format, which also stands in if the device's real one cannot be
        // read.
        var actual = wanted;
        int frames;
        if (!SDL_GetAudioDeviceFormat(device, &actual, &frames))
        {
            actual = wanted;
        }

        // Streams are fed float samples; SDL converts them to whatever the device really plays.
        actual.format = SDL_AUDIO_F32;
        log.Info($"Audio: {SDL_GetCurrentAudioDriver()} driver, {SDL_GetAudioDeviceName(device) ?? "default device"}, {actual.freq} Hz, {actual.channels} channels.");
        return new SdlAudioBackend(device, actual, sdl);
    }

    public void Play(int voice, AudioClip clip, bool loop, float volume, float startSeconds)
    {
        // A voice number holds one stream at most; without this the old stream would drop out of
        // the table undestroyed.
        Stop(voice);
        var source = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = clip.Channels, freq = clip.SampleRate };
        // A local copy, since the address of a field in a managed object cannot be taken without
        // pinning it.
        var deviceFormat = _deviceFormat;
        var stream = _sdl.NotNull(SDL_CreateAudioStream(&source, &deviceFormat));
        if (stream == null)
        {
            return;
        }

        var v = new Voice(stream, clip, loop) { Volume = volume };
        _voices[voice] = v;
        ApplyGain(v);
        // Clamped to the clip's frames, then turned into a sample index on a frame boundary so the
        // channels do not swap. For example, 1.5 s of 48000 Hz stereo is frame 72000, sample
        // 144000. A start past the end queues nothing here, and a loop then begins at its first
        // sample.
        var startFrame = (int)Math.Clamp(startSeconds * clip.SampleRate, 0f, clip.Samples.Length / clip.Channels);
        Put(v, startFrame * clip.Channels);
        if (loop)
        {
            TopUp(v);
        }
        else
        {
            // Nothing more comes; lets SDL play out the last partial chunk.
            _sdl.Ok(SDL_FlushAudioStream(stream));
        }

        // Bound last, because playing starts here: the samples and the gain must already be in
        // place.
        _sdl.Ok(SDL_BindAudioStream(_device, stream));
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var v))
        {
            SDL_DestroyAudioStream(v.Stream);
        }
    }

    public void Pause(int voice)
    {
        if (_voices.TryGetValue(voice, out var v) && !v.Paused)
        {
            v.Paused = true;
            // An unbound stream is no longer drained, so it keeps its position.
            SDL_UnbindAudioStream(v.Stream);
        }
    }

    public void Resume(int voice)
    {
        if (_voices.TryGetValue(voice, out var v) && v.Paused)
        {
            v.Paused = false;
            _sdl.Ok(SDL_BindAudioStream(_device, v.Stream));
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            v.Volume = volume;
            ApplyGain(v);
        }
    }

    public void SetMasterVolume(float volume)
    {
        _master = Math.Clamp(volume, 0f, 1f);
        foreach (var v in _voices.Values)
        {
            ApplyGain(v);
        }
    }

    /// <summary>Once per loop iteration: keeps loops fed and lets finished one-shot streams go.</summary>
    public void Update()
    {
        foreach (var (id, v) in _voices)
        {
            // A paused stream does not drain, so it needs no refill and is not checked for having
            // finished.
            if (v.Paused)
            {
                continue;
            }

            if (v.Loop)
            {
                TopUp(v);
            }
            else if (SDL_GetAudioStreamQueued(v.Stream) <= 0 && SDL_GetAudioStreamAvailable(v.Stream) <= 0)
            {
                // Finished means no input is queued and no converted output is left. The voice is
                // only noted here and stopped after the walk, so the table does not change during
                // it.
                _finished.Add(id);
            }
        }

        foreach (var id in _finished)
        {
            Stop(id);
        }

        _finished.Clear();
    }

    public void Dispose()
    {
        // The streams go before the device they are bound to.
        foreach (var v in _voices.Values)
        {
            SDL_DestroyAudioStream(v.Stream);
        }

        _voices.Clear();
        SDL_CloseAudioDevice(_device);
    }

    /// <summary>
    /// A negative voice volume counts as silence; there is no upper limit here. With volume 0.5 and
    /// master 0.5 the gain is 0.25.
    /// </summary>
    private void ApplyGain(Voice v) => _sdl.Ok(SDL_SetAudioStreamGain(v.Stream, Math.Max(0f, v.Volume) * _master));

    private void TopUp(Voice v)
    {
        var clip = v.Clip;
        // An empty clip would never raise the queued amount, and the loop below would not end.
        if (clip.Samples.Length == 0)
        {
            return;
        }

        // In bytes, the unit SDL counts queued data in: 0.25 s of 48000 Hz stereo floats is 0.25 *
        // 48000 * 2 * 4 = 96000. Clips shorter than that are queued several times over.
        var lead = (int)(LoopLeadSeconds * clip.SampleRate * clip.Channels * sizeof(float));
        while (SDL_GetAudioStreamQueued(v.Stream) < lead)
        {
            if (!Put(v, 0))
            {
                return;
            }
        }
    }

    /// <summary>
    /// Queues the clip from firstSample to its end. Having nothing left to queue counts as success;
    /// false means SDL refused the data, which makes TopUp give up until the next Update.
    /// </summary>
    private bool Put(Voice v, int firstSample)
    {
        var samples = v.Clip.Samples;
        var count = samples.Length - firstSample;
        if (count <= 0)
        {
            return true;
        }

        // Pinned only for the call, as SDL copies the samples into the stream.
        fixed (float* data = samples)
        {
            return _sdl.Ok(SDL_PutAudioStreamData(v.Stream, (IntPtr)(data + firstSample), count * sizeof(float)));
        }
    }

    private sealed class Voice(SDL_AudioStream* stream, AudioClip clip, bool loop)
    {
        public SDL_AudioStream* Stream { get; } = stream;

        public AudioClip Clip { get; } = clip;

        public bool Loop { get; } = loop;

        public float Volume { get; set; }

        public bool Paused { get; set; }
    }
}
