/*
 * Checks the sound player and the two camera shakes by stepping a World frame by frame and reading
 * their state between steps. Player() builds a world whose clips are ready and spawns the sound
 * player into it; the test of late clips builds its own world instead. The expected times rest on
 * 60 steps to a second at normal time scale. Settings go straight into the world's store, before
 * or between plays.
 */
using System.Numerics;
using SlapDuel.Engine.Audio;
using SlapDuel.Engine.Core;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Match;
using SlapDuel.Game.Platform;
using SlapDuel.Game.SceneBuilders;

namespace SlapDuel.Game.Tests.Match;

public class SoundAndShakeTests
{
    /// <summary>
    /// Each name gets a silent clip of 44100 * 4 samples at 44100 Hz, four seconds in one channel,
    /// so no sound runs out during a test.
    /// </summary>
    private static (World World, kontrolaZvuka Player) Player()
    {
        var w = new World();
        foreach (var name in SoundIds.Names)
        {
            w.Audio.AddClip(new AudioClip(name, new float[44100 * 4], 44100));
        }

        var go = PrvaScena.SoundPlayer(w);
        w.Spawn(go);
        return (w, go.GetComponent<kontrolaZvuka>()!);
    }

    /// <summary>
    /// The saved word must match exactly: the capital in "Ukljucena" leaves effects off, and so
    /// does a setting never written. Each kind of sound obeys only its own setting.
    /// </summary>
    [Theory]
    [InlineData("ukljucena", "ukljucena", true, true)]
    [InlineData("iskjucena", "ukljucena", false, true)]
    [InlineData("ukljucena", "iskjucena", true, false)]
    [InlineData("Ukljucena", null, false, false)]
    [InlineData(null, null, false, false)]
    public void Effects_follow_zvuk_and_music_follows_muzika_read_at_each_play(string? zvuk, string? muzika, bool effect, bool music)
    {
        var (w, player) = Player();
        if (zvuk is not null)
        {
            w.Settings.SetString("zvuk", zvuk);
        }

        if (muzika is not null)
        {
            w.Settings.SetString("muzika", muzika);
        }

        player.PustiZvuk(SoundIds.Udarac);
        player.PustiLoop(SoundIds.Muzika);
        Assert.Equal(effect, player.Zvuci[SoundIds.Udarac].IsPlaying);
        Assert.Equal(music, player.Zvuci[SoundIds.Muzika].IsPlaying);

        // The player already exists and may just have refused an effect, so this passes only if
        // the setting is looked up again at the play.
        w.Settings.SetString("zvuk", "ukljucena");
        player.PustiZvuk(SoundIds.Zamah);
        Assert.True(player.Zvuci[SoundIds.Zamah].IsPlaying);
    }

    [Fact]
    public void A_playing_sound_is_not_restarted_and_paused_music_carries_on()
    {
        var (w, player) = Player();
        w.Settings.SetString("zvuk", "ukljucena");
        w.Settings.SetString("muzika", "ukljucena");
        player.PustiZvuk(SoundIds.Zamah);
        w.StepFrames(30);
        player.PustiZvuk(SoundIds.Zamah);
        Assert.InRange(player.Zvuci[SoundIds.Zamah].Time, 0.49f, 0.51f);

        player.PustiLoop(SoundIds.Muzika);
        w.StepFrames(60);
        player.PuzirajLoop(SoundIds.Muzika);
        Assert.False(player.Zvuci[SoundIds.Muzika].IsPlaying);
        // These 60 frames pass while the loop is paused. The music stood at about 1 second and
        // must resume there; counting the pause would give 2.
        w.StepFrames(60);
        player.PustiLoop(SoundIds.Muzika);
        Assert.InRange(player.Zvuci[SoundIds.Muzika].Time, 0.95f, 1.05f);
        Assert.True(player.Zvuci[SoundIds.Muzika].Loop);

        player.ZaustaviLoop(SoundIds.Muzika);
        Assert.False(player.Zvuci[SoundIds.Muzika].IsPlaying);
    }

    [Fact]
    public void Before_the_sounds_are_made_effects_are_skipped_quietly_and_the_music_starts_as_soon_as_its_sound_arrives()
    {
        var w = new World();
        var log = new SlapDuel.Engine.Diagnostics.MemoryLogSink();
        w.Log.AddSink(log);
        foreach (var name in SoundIds.Names)
        {
            w.Audio.AddClip(AudioClip.Pending(name));
        }

        var go = PrvaScena.SoundPlayer(w);
        w.Spawn(go);
        var player = go.GetComponent<kontrolaZvuka>()!;
        w.Settings.SetString("zvuk", "ukljucena");
        w.Settings.SetString("muzika", "ukljucena");

        player.PustiZvuk(SoundIds.Udarac);
        player.PustiLoop(SoundIds.Muzika);
        w.StepFrames(30);

        // The effect asked for too early is dropped, while the loop already counts as playing and
        // waits for its samples.
        Assert.False(player.Zvuci[SoundIds.Udarac].IsPlaying);
        Assert.True(player.Zvuci[SoundIds.Muzika].IsPlaying);
        Assert.DoesNotContain(log.Lines, l => l.Contains("missing", StringComparison.Ordinal));

        // Adding a clip under the same name makes the sound available. The 30 frames before it
        // must not count: the music ends near 1 second, not 1.5.
        w.Audio.AddClip(new AudioClip("muzika", new float[44100 * 4], 44100));
        w.Audio.AddClip(new AudioClip("udarac", new float[44100], 44100));
        w.StepFrames(60);
        player.PustiZvuk(SoundIds.Udarac);

        Assert.InRange(player.Zvuci[SoundIds.Muzika].Time, 0.95f, 1.05f);
        Assert.True(player.Zvuci[SoundIds.Udarac].IsPlaying);
    }

    [Fact]
    public void An_index_outside_the_list_is_logged_not_thrown()
    {
        var (w, player) = Player();
        var log = new SlapDuel.Engine.Diagnostics.MemoryLogSink();
        w.Log.AddSink(log);
        // Effects are on, so the setting cannot be what stops the call.
        w.Settings.SetString("zvuk", "ukljucena");
        player.PustiZvuk(12);
        Assert.True(log.Contains("Sound index 12"));
    }

    [Fact]
    public void Loading_the_first_scene_again_keeps_exactly_one_sound_player()
    {
        using var m = MatchGame.Start();
        var first = m.Sounds;
        m.World.LoadScene(GameScenes.FirstScene);
        m.Step(3);

        // Only live objects count, and the survivor must be the very player from before the
        // reload, not a new one.
        var players = m.World.Objects.Where(o => o.IsAlive && o.GetComponent<kontrolaZvuka>() is not null).ToList();
        Assert.Single(players);
        Assert.Same(first, players[0].GetComponent<kontrolaZvuka>());
        Assert.Single(m.World.Objects, o => o.IsAlive && o.GetComponent<Komunikacija>() is not null);
        Assert.True(m.World.FindIncludingInactive(PrvaScena.LoaderCeoName)!.ActiveSelf);
    }

    [Fact]
    public void A_shake_runs_in_game_time_restores_the_camera_exactly_and_is_not_restarted_while_on()
    {
        var w = new World();
        var camera = new GameObject("cam");
        camera.Transform.LocalPosition = new Vector3(1, 2, -10);
        var shakeObject = camera.AddChild("Shake", active: false);
        var shake = shakeObject.AddComponent(new CameraShake { camTransform = camera.Transform });
        w.Spawn(camera);

        shakeObject.SetActive(true);
        w.Step();
        Assert.NotEqual(new Vector3(1, 2, -10), camera.Transform.LocalPosition);
        Assert.True((camera.Transform.LocalPosition - new Vector3(1, 2, -10)).Length() <= 0.7f + 1e-4f);

        w.Time.TimeScale = 0f;
        // Thirty frames are half a second, longer than the 0.3 second shake. Still being active
        // after them shows that the shake counts game time, which stands still at scale 0.
        w.StepFrames(30);
        Assert.True(shakeObject.ActiveSelf);
        w.Time.TimeScale = 1f;
        shakeObject.SetActive(true);
        w.StepFrames(HeadlessFrames(0.3f) + 2);

        Assert.False(shakeObject.ActiveSelf);
        Assert.Equal(new Vector3(1, 2, -10), camera.Transform.LocalPosition);
        // The remaining time is back at its starting value, ready for the next switch-on.
        Assert.Equal(0.3f, shake.shake);
    }

    [Fact]
    public void The_second_shake_lasts_two_frames_then_every_later_one_eleven_and_all_restore_position_and_rotation()
    {
        var w = new World();
        var camera = new GameObject("cam");
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        var shakeObject = new GameObject("Shake", active: false);
        shakeObject.AddComponent(new CameraShake2 { camTransform = camera.Transform });
        w.Spawn(camera);
        w.Spawn(shakeObject);

        // Switches the shake on and steps until it switches itself off, returning the steps taken.
        // The limit of 100 turns a shake that never ends into a wrong count instead of an endless
        // loop.
        int Run()
        {
            shakeObject.SetActive(true);
            var frames = 0;
            while (shakeObject.ActiveSelf && frames < 100)
            {
                w.Step();
                frames++;
            }

            Assert.Equal(new Vector3(0, 0, -10), camera.Transform.Position);
            Assert.Equal(Quaternion.Identity, camera.Transform.Rotation);
            return frames;
        }

        // Frames counted include the one that restores and switches off.
        Assert.Equal(3, Run());
        // Eleven shaking frames and the restoring one make 12. The runs share one object, so their
        // order matters.
        Assert.Equal(12, Run());
        Assert.Equal(12, Run());
    }

    private static int HeadlessFrames(float seconds) => SlapDuel.Engine.Headless.HeadlessGame.FramesFor(seconds);
}
