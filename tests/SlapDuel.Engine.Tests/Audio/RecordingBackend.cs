/*
 * Turns backend requests into short strings that tests compare as an ordered list.
 */
using SlapDuel.Engine.Audio;

namespace SlapDuel.Engine.Tests.Audio;

/// <summary>An audio backend that writes down what the engine asks of it.</summary>
internal sealed class RecordingBackend : IAudioBackend
{
    public List<string> Calls { get; } = [];

    /// <summary>
    /// The sample count shows which clip arrived. Voice and volume are left out of the text, so the
    /// expected strings do not depend on them.
    /// </summary>
    public void Play(int voice, AudioClip clip, bool loop, float volume, float startSeconds) =>
        Calls.Add($"play {clip.Name} {clip.Samples.Length} {(loop ? "loop" : "once")} from {startSeconds}");

    public void Stop(int voice) => Calls.Add("stop");

    public void Pause(int voice) => Calls.Add("pause");

    public void Resume(int voice) => Calls.Add("resume");

    /// <summary>
    /// Volume changes are accepted but not noted, which keeps them out of the exact call lists.
    /// </summary>
    public void SetVolume(int voice, float volume)
    {
    }

    public void SetMasterVolume(float volume)
    {
    }
}
