/*
 * Checks how sources behave when their clip is only a pending placeholder and the real samples are
 * added later. Source registers the placeholder and spawns a playing object around it, Made builds
 * the finished clip under the same name, and AddClip delivers it. Looping music waits and starts
 * on arrival, while a one-shot sound is dropped. The tests judge this by the exact calls noted in
 * a RecordingBackend, and by the log.
 */
using SlapDuel.Engine.Audio;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Diagnostics;

namespace SlapDuel.Engine.Tests.Audio;

/// <summary>Sounds that are still being made when the game first asks for them.</summary>
public sealed class PendingClipTests
{
    /// <summary>
    /// Samples per second, kept low so that lengths in the recorded calls are easy to check: 2 s is
    /// 200 samples and 0.5 s is 50.
    /// </summary>
    private const int Rate = 100;

    private readonly RecordingBackend _backend = new();
    private readonly MemoryLogSink _log = new();
    private readonly World _world;

    /// <summary>
    /// xUnit makes a new instance for each test case, so the world, log and recorded calls start
    /// empty every time.
    /// </summary>
    public PendingClipTests()
    {
        var log = new Log();
        log.AddSink(_log);
        _world = new World(new WorldOptions { Log = log, Audio = _backend });
    }

    [Fact]
    public void Music_asked_for_before_its_sound_exists_counts_as_playing_and_starts_from_the_top_once_it_arrives()
    {
        var music = Source("muzika", loop: true);
        music.Play();
        Step(10);

        Assert.True(music.IsPlaying);
        // Ten frames of waiting must not count as playing time, or the music would start partway
        // in.
        Assert.Equal(0f, music.Time);
        Assert.Empty(_backend.Calls);

        _world.Audio.AddClip(Made("muzika", seconds: 2));
        Step(1);

        Assert.Equal(["play muzika 200 loop from 0"], _backend.Calls);
        Assert.True(music.IsPlaying);
        // The source was given the placeholder, yet after the arrival its Clip must be the very
        // instance a lookup by name returns.
        Assert.Same(music.Clip, _world.Audio.GetClip("muzika"));
        // Six frames of 1/60 s after the starting frame give 0.1 s.
        Step(6);
        Assert.Equal(0.1f, music.Time, 3);
    }

    [Fact]
    public void A_short_sound_asked_for_too_early_is_skipped_and_logged_once_then_plays_normally_once_ready()
    {
        var click = Source("klik", loop: false);

        click.Play();
        // The second request is there to prove that the log line is written once, not per call.
        click.Play();
        Step(1);

        Assert.False(click.IsPlaying);
        Assert.Empty(_backend.Calls);
        Assert.Single(_log.Lines, l => l.Contains("'klik'", StringComparison.Ordinal) && l.Contains("skipped", StringComparison.Ordinal));

        _world.Audio.AddClip(Made("klik", seconds: 0.5f));
        // The earlier requests must not be replayed late when the sound arrives; a new Play is
        // needed, and it reaches the backend without a step.
        Step(3);
        Assert.Empty(_backend.Calls);

        click.Play();
        Assert.Equal(["play klik 50 once from 0"], _backend.Calls);
        Assert.True(click.IsPlaying);
    }

    [Theory]
    [InlineData("stopped", false, "")]
    [InlineData("paused", false, "")]
    [InlineData("paused then resumed", true, "play muzika 200 loop from 0")]
    public void Music_stopped_or_paused_while_waiting_for_its_sound_stays_quiet_when_it_arrives(string what, bool playing, string heard)
    {
        var music = Source("muzika", loop: true);
        music.Play();
        Step(1);
        if (what == "stopped")
        {
            music.Stop();
        }
        else
        {
            music.Pause();
            if (what == "paused then resumed")
            {
                music.UnPause();
            }
        }

        _world.Audio.AddClip(Made("muzika", seconds: 2));
        Step(2);

        Assert.Equal(playing, music.IsPlaying);
        // The whole call list is compared, so even a "stop" or "pause" sent for a sound that had
        // not started would fail the case.
        Assert.Equal(heard, string.Join(" | ", _backend.Calls));
    }

    [Fact]
    public void A_sound_made_on_another_thread_reaches_the_game_between_frames_on_the_frame_loops_thread()
    {
        var music = Source("muzika", loop: true);
        music.Play();
        Step(1);
        var loopThread = Environment.CurrentManagedThreadId;
        // Managed thread ids are positive, so -1 marks that the queued action has not run.
        var addedOn = -1;

        var maker = new Thread(() => _world.RunBetweenFrames(() =>
        {
            addedOn = Environment.CurrentManagedThreadId;
            _world.Audio.AddClip(Made("muzika", seconds: 2));
        }));
        maker.Start();
        // Joining makes sure the action is queued before the check. The call list is still empty
        // then, because the action waits for the loop to step.
        maker.Join();
        Assert.Empty(_backend.Calls);
        Step(1);

        Assert.Equal(loopThread, addedOn);
        Assert.Equal(["play muzika 200 loop from 0"], _backend.Calls);
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _world.Step();
        }
    }

    private AudioSource Source(string clip, bool loop)
    {
        // The placeholder has to be registered first, since the source takes its clip from the
        // lookup by name.
        _world.Audio.AddClip(AudioClip.Pending(clip));
        var go = new GameObject(clip);
        var source = go.AddComponent(new AudioSource { Clip = _world.Audio.GetClip(clip), Loop = loop });
        _world.Spawn(go);
        return source;
    }

    /// <summary>
    /// The samples are silent; only their count matters, and a fraction of a sample is cut off by
    /// the cast.
    /// </summary>
    private static AudioClip Made(string name, float seconds) => new(name, new float[(int)(seconds * Rate)], Rate);
}
