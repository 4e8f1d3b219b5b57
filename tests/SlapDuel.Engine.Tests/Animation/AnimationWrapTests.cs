/*
 * Checks what happens when a clip's time runs past either end, forwards and backwards, in the
 * different wrap modes. The tests set speed, start time or wrap mode on a ClipRig state before
 * Play, step the world and compare pose, time and playing flag. The clip lasts 0.5 s, or 30
 * advancing frames, and the first step after Play only samples the start.
 */
using SlapDuel.Engine.Animation;

namespace SlapDuel.Engine.Tests.Animation;

public sealed class AnimationWrapTests
{
    private const int Precision = 3;

    // Frame counts stay clear of the frame where the time lands on an end, which float rounding may put either side.
    [Theory]
    [InlineData("forward from the start", 0f, 1f, 29, 32, ClipRig.EndY)]
    [InlineData("backward from the middle", 0.5f, -1f, 14, 17, ClipRig.StartY)]
    [InlineData("reverse from the end", 1f, -1f, 29, 32, ClipRig.StartY)]
    [InlineData("backward from the start ends at once", 0f, -1f, 0, 1, ClipRig.StartY)]
    public void A_once_clip_applies_its_last_frame_stops_with_time_zero_and_keeps_the_pose(
        string run, float normalizedStart, float speed, int framesStillPlaying, int framesEnded, float endY)
    {
        var rig = new ClipRig();
        rig.Udarac.Speed = speed;
        rig.Udarac.NormalizedTime = normalizedStart;
        rig.Player.Play("Udarac");

        rig.Steps(framesStillPlaying);
        Assert.True(rig.Udarac.IsPlaying, run);
        rig.Steps(framesEnded - framesStillPlaying);

        Assert.False(rig.Udarac.IsPlaying, run);
        Assert.Equal(0f, rig.Udarac.Time);
        Assert.Equal(endY, rig.Y, Precision);
        // A stopped state has time zero, so more frames would show y = 10 after a forward run if
        // time zero were still being sampled.
        rig.Steps(5);
        Assert.Equal(endY, rig.Y, Precision);
    }

    [Fact]
    public void Reversing_from_the_end_shows_the_end_pose_first_then_runs_back()
    {
        var rig = new ClipRig();
        rig.Udarac.Speed = -1f;
        rig.Udarac.NormalizedTime = 1f;
        rig.Player.Play("Udarac");

        rig.World.Step();
        Assert.Equal(ClipRig.EndY, rig.Y, Precision);
        rig.World.Step();
        Assert.Equal(ClipRig.EndY - 1f, rig.Y, Precision);
    }

    // After n frames the clip has advanced n - 1 frames: 40 frames is 0.667 s into a 0.5 s clip.
    [Theory]
    [InlineData(WrapMode.Once, 1f, 41, ClipRig.EndY, 0f, false)]
    [InlineData(WrapMode.ClampForever, 1f, 41, ClipRig.EndY, 0.5f, true)]
    [InlineData(WrapMode.ClampForever, -1f, 11, ClipRig.StartY, 0f, true)]
    [InlineData(WrapMode.Loop, 1f, 41, 20f, 1f / 6f, true)]
    [InlineData(WrapMode.Loop, -1f, 11, 30f, 1f / 3f, true)]
    [InlineData(WrapMode.PingPong, 1f, 41, 30f, 1f / 3f, true)]
    [InlineData(WrapMode.PingPong, 1f, 71, 20f, 1f / 6f, true)]
    [InlineData(WrapMode.PingPong, -1f, 11, 20f, 1f / 6f, true)]
    public void Wrap_modes_hold_wrap_or_reflect_past_the_ends(WrapMode wrap, float speed, int frames, float y, float time, bool playing)
    {
        var rig = new ClipRig(wrap);
        rig.Udarac.Speed = speed;
        rig.Player.Play("Udarac");

        rig.Steps(frames);

        Assert.Equal(wrap, rig.Udarac.WrapMode);
        Assert.Equal(y, rig.Y, Precision);
        Assert.Equal(time, rig.Udarac.Time, Precision);
        Assert.Equal(playing, rig.Udarac.IsPlaying);
        // Reflecting in PingPong must not show up as a changed sign on the speed the caller set.
        Assert.Equal(speed, rig.Udarac.Speed);
    }

    [Fact]
    public void A_state_takes_its_wrap_mode_from_the_clip_and_can_change_it()
    {
        var rig = new ClipRig(WrapMode.Loop);
        rig.Udarac.WrapMode = WrapMode.Once;
        rig.Player.Play("Udarac");

        // Forty advances pass the 0.5 s end, so a state still following the clip's Loop would be
        // playing.
        rig.Steps(41);

        Assert.Equal(WrapMode.Loop, rig.Udarac.Clip.WrapMode);
        Assert.False(rig.Udarac.IsPlaying);
    }
}
