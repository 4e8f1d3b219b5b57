namespace SlapDuel.Engine.Audio;

/// <summary>What actually makes sound. The engine keeps the playing state; the backend follows it.</summary>
public interface IAudioBackend
{
    void Play(int voice, AudioClip clip, bool loop, float volume, float startSeconds);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    void SetVolume(int voice, float volume);

    void SetMasterVolume(float volume);
}
