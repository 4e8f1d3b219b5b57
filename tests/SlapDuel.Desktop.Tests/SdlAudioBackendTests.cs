using SlapDuel.Desktop.Audio;
using SlapDuel.Engine.Audio;
using SlapDuel.Engine.Diagnostics;
using static SDL.SDL3;

namespace SlapDuel.Desktop.Tests;

// SDL keeps global state; tests that use it take turns.
/// <summary>The audio backend on SDL's silent dummy device, which still pulls samples like a real one.</summary>
[Collection("SDL")]
public sealed class SdlAudioBackendTests : IDisposable
{
    private readonly Log _log = new();
    private readonly MemoryLogSink _lines = new();

    public SdlAudioBackendTests()
    {
        _log.AddSink(_lines);
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "dummy");
    }

    public void Dispose() => SDL_Quit();

    [Fact]
    public void Voices_play_loop_pause_and_stop_without_an_SDL_error()
    {
        using var backend = SdlAudioBackend.TryOpen(new SdlCheck(_log), _log);
        Assert.NotNull(backend);
        // A tenth of a second of mono at 22050 Hz: shorter than the loop lead, different from the device's format.
        var clip = new AudioClip("tick", new float[2205], 22050);
        var stereo = new AudioClip("pad", new float[44100 * 2], 44100, channels: 2);

        backend.Play(1, clip, loop: true, volume: 0.5f, startSeconds: 0f);
        backend.Play(2, stereo, loop: false, volume: 1f, startSeconds: 0.5f);
        backend.SetMasterVolume(0.25f);
        backend.Update();
        backend.Pause(1);
        backend.Update();
        backend.Resume(1);
        backend.SetVolume(1, 0.1f);
        backend.Play(1, clip, loop: true, volume: 1f, startSeconds: 0f);
        backend.Update();
        Assert.Equal(2, backend.VoiceCount);
        backend.Stop(1);
        backend.Stop(2);
        backend.Stop(3);

        Assert.Equal(0, backend.VoiceCount);
        Assert.DoesNotContain(_lines.Lines, l => l.Contains("failed", StringComparison.Ordinal));
    }
}
