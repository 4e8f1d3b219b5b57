/*
 * Keeps the playing state of one sound on its own clock and sends matching commands to the audio
 * backend, from which it reads nothing back. Play, Stop, Pause and UnPause act at once, while
 * AudioSystem calls Advance each frame to move Time, wrap a loop, end a one-shot or start a loop
 * that was waiting for its clip. A source stays in the world's Sources list from attachment to
 * detachment, and _voice links it to what the backend is playing.
 */
using SlapDuel.Engine.Core;

namespace SlapDuel.Engine.Audio;

/// <summary>
/// Plays one clip at a time. Playback follows real time, like a sound card would. A looping clip
/// asked to play before its sound exists counts as playing and is heard from its start once the
/// sound arrives; a one-shot asked for too early is skipped, since it would come late.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    /// <summary>
    /// Zero means the source holds no voice; AudioSystem.NewVoice counts up from 1.
    /// </summary>
    private int _voice;
    private bool _paused;
    private bool _waiting;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            // Stored even when no voice is held, because StartVoice passes it to the next Play;
            // 1.5 is kept as 1.
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice != 0)
            {
                World?.Audio.Backend.SetVolume(_voice, _volume);
            }
        }
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Paused part-way; UnPause carries on from the same place.</summary>
    public bool IsPaused => _paused;

    /// <summary>Playback position in seconds.</summary>
    public float Time { get; private set; }

    public void Play()
    {
        var world = World;
        if (world is null || Clip is null)
        {
            return;
        }

        if (!GameObject.ActiveInHierarchy)
        {
            world.Log.Warning($"Audio source on '{GameObject.Name}' was asked to play while its object is inactive; nothing plays.");
            return;
        }

        // Stops the voice still held before a new id replaces it, since the old one could not be
        // addressed afterwards.
        StopVoice(world);
        Time = 0f;
        _paused = false;
        if (!Clip.IsReady)
        {
            IsPlaying = Loop;
            _waiting = Loop;
            if (!Loop && !Clip.SkipReported)
            {
                Clip.SkipReported = true;
                world.Log.Info($"Sound '{Clip.Name}' was asked for before it was made, so it is skipped this time; it plays normally once it is ready.");
            }

            return;
        }

        IsPlaying = true;
        StartVoice(world, Clip);
    }

    public void Stop()
    {
        if (World is { } world)
        {
            StopVoice(world);
        }

        IsPlaying = false;
        _paused = false;
        _waiting = false;
        Time = 0f;
    }

    public void Pause()
    {
        if (IsPlaying && World is { } world)
        {
            if (_voice != 0)
            {
                world.Audio.Backend.Pause(_voice);
            }

            // Time and _waiting are left alone, so a loop paused before its clip was ready goes
            // back to waiting after UnPause.
            IsPlaying = false;
            _paused = true;
        }
    }

    public void UnPause()
    {
        if (_paused && World is { } world)
        {
            if (_voice != 0)
            {
                world.Audio.Backend.Resume(_voice);
            }

            IsPlaying = true;
            _paused = false;
        }
    }

    internal void Advance(float delta)
    {
        if (!IsPlaying || Clip is null)
        {
            return;
        }

        if (_waiting)
        {
            // Its time starts when its sound does.
            if (Clip.IsReady && World is { } world)
            {
                _waiting = false;
                StartVoice(world, Clip);
            }

            return;
        }

        Time += delta;
        if (Time < Clip.Length)
        {
            return;
        }

        // Wrapping keeps the overshoot: with a 2 second clip, 1.9 + 0.3 gives 2.2 and then 0.2. A
        // zero-length loop ends like a one-shot, as a remainder by 0 would turn Time into NaN.
        if (Loop && Clip.Length > 0f)
        {
            Time %= Clip.Length;
        }
        else
        {
            IsPlaying = false;
            Time = 0f;
            // The id is dropped without a backend Stop, so a later volume change or Play sends
            // nothing to the finished voice.
            _voice = 0;
        }
    }

    internal void OnDeactivated() => Stop();

    internal override void OnAttachedToWorld(World world) => world.Audio.Sources.Add(this);

    internal override void OnDetachedFromWorld(World world)
    {
        StopVoice(world);
        world.Audio.Sources.Remove(this);
    }

    private void StartVoice(World world, AudioClip clip)
    {
        _voice = world.Audio.NewVoice();
        world.Audio.Backend.Play(_voice, clip, Loop, _volume, 0f);
    }

    private void StopVoice(World world)
    {
        if (_voice != 0)
        {
            world.Audio.Backend.Stop(_voice);
            _voice = 0;
        }
    }
}
