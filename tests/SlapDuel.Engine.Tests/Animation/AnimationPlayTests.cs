/*
 * Checks how starting, stopping, freezing and auto-starting a clip show up in a state's flags and
 * in the body's position. The tests drive a ClipRig frame by frame and read the pose back as plain
 * numbers, since "Udarac" adds 1 to y per advancing frame at normal speed. A started state is
 * sampled at its start time in its first frame, so n steps after Play mean n - 1 frames of
 * advance. StartYPlus turns that count into the expected y.
 */
namespace SlapDuel.Engine.Tests.Animation;

public sealed class AnimationPlayTests
{
    /// <summary>
    /// Decimal places compared, because clip times are sums of 1/60 s steps and carry float
    /// rounding.
    /// </summary>
    private const int Precision = 3;

    [Fact]
    public void Play_with_an_unknown_name_returns_false_logs_the_name_and_leaves_the_playing_clip_alone()
    {
        var rig = new ClipRig();
        // A clip has to be running first, or the test could not tell whether the failed Play
        // stopped it.
        rig.Player.Play("Udarac");

        Assert.False(rig.Player.Play("Nema"));

        Assert.True(rig.Log.Contains("Nema"));
        Assert.True(rig.Player.IsPlaying("Udarac"));
        Assert.False(rig.Player.IsPlaying("Nema"));
        Assert.Null(rig.Player["Nema"]);
    }

    [Fact]
    public void Play_stops_every_other_state_resetting_its_time_but_not_its_pose()
    {
        var rig = new ClipRig();
        rig.Player.Play("Udarac");
        rig.Steps(10);

        Assert.True(rig.Player.Play("Mahanje"));

        Assert.False(rig.Udarac.IsPlaying);
        Assert.Equal(0f, rig.Udarac.Time);
        Assert.True(rig.Mahanje.IsPlaying);
        // Two steps advance "Mahanje" by one frame, so x is 60 / 60 = 1. Meanwhile y still holds
        // the 19 that nine advances of "Udarac" left, which shows that stopping does not write an
        // earlier pose back.
        rig.Steps(2);
        Assert.Equal(StartYPlus(9), rig.Y, Precision);
        Assert.Equal(1f, rig.X, Precision);

        // Going back to "Udarac" must show 10 rather than 19, because its time was reset when the
        // other clip took over.
        rig.Player.Play("Udarac");
        rig.World.Step();
        Assert.False(rig.Mahanje.IsPlaying);
        Assert.Equal(ClipRig.StartY, rig.Y, Precision);
    }

    [Fact]
    public void Play_on_a_playing_state_continues_from_its_time_without_restarting()
    {
        var rig = new ClipRig();
        rig.Player.Play("Udarac");
        rig.Steps(10);

        Assert.True(rig.Player.Play("Udarac"));
        rig.World.Step();

        // Eleven steps in all make ten advances, so y is 20. A restart would have sampled the
        // start pose and given 10.
        Assert.Equal(StartYPlus(10), rig.Y, Precision);
    }

    [Fact]
    public void Speed_is_kept_across_stop_and_play()
    {
        var rig = new ClipRig();
        rig.Udarac.Speed = 2f;
        rig.Player.Play("Udarac");
        rig.Steps(3);
        // Three steps are two advances, and at double speed those move y by 2 * 2 = 4.
        Assert.Equal(StartYPlus(4), rig.Y, Precision);

        rig.Player.Stop();
        rig.Player.Play("Udarac");
        // One advance after the restart, so a kept speed of 2 gives 12 where a speed reset to 1
        // would give 11.
        rig.Steps(2);

        Assert.Equal(2f, rig.Udarac.Speed);
        Assert.Equal(StartYPlus(2), rig.Y, Precision);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.5f, false)]
    [InlineData(0f, true)]
    [InlineData(0.5f, true)]
    public void A_state_started_this_frame_is_sampled_at_its_start_time_and_advances_from_the_next_frame(float normalizedStart, bool playFromUpdate)
    {
        var rig = new ClipRig(build: r =>
        {
            // Update runs in each frame, so this flag limits the hook to one Play call. The clip
            // pass comes after Update in the same frame, so starting from here must look the same
            // as starting before the step.
            var played = false;
            r.Body.AddComponent<Hooks>().OnUpdate = () =>
            {
                if (playFromUpdate && !played)
                {
                    played = true;
                    r.Player.Play("Udarac");
                }
            };
        });
        // The start time is set before Play, which must keep it. For 0.5 the state begins 0.25 s
        // into the clip, so y is 10 + 30 * 0.5 = 25 in the first frame and 26 in the second.
        rig.Udarac.NormalizedTime = normalizedStart;
        if (!playFromUpdate)
        {
            rig.Player.Play("Udarac");
        }

        var startY = ClipRig.StartY + (30f * normalizedStart);
        rig.World.Step();
        Assert.Equal(startY, rig.Y, Precision);
        Assert.Equal(normalizedStart, rig.Udarac.NormalizedTime, Precision);

        rig.World.Step();
        Assert.Equal(startY + 1f, rig.Y, Precision);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stop_clears_playing_and_time_at_once_and_keeps_the_pose(bool stopAll)
    {
        var rig = new ClipRig();
        rig.Player.Play("Udarac");
        rig.Steps(10);

        if (stopAll)
        {
            rig.Player.Stop();
        }
        else
        {
            rig.Player.Stop("Udarac");
        }

        Assert.False(rig.Player.IsPlaying("Udarac"));
        Assert.False(rig.Player.IsPlayingAny);
        Assert.Equal(0f, rig.Udarac.Time);
        // Further frames with nothing playing would reveal a pose that is reset late; y has to
        // stay at 19.
        rig.Steps(3);
        Assert.Equal(StartYPlus(9), rig.Y, Precision);

        rig.Player.Play("Udarac");
        rig.World.Step();
        Assert.Equal(ClipRig.StartY, rig.Y, Precision);
    }

    [Theory]
    [InlineData("time scale 0")]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    public void A_playing_state_does_not_advance_while_frozen_and_resumes_where_it_was(string freeze)
    {
        var rig = new ClipRig();
        rig.Player.Play("Udarac");
        rig.Steps(10);
        var time = rig.Udarac.Time;

        SetFrozen(rig, freeze, true);
        // The value lies outside the clip's range of 10 to 40, so y alone tells whether the clip
        // wrote its pose during the freeze.
        rig.SetY(-5f);
        rig.Steps(20);

        Assert.True(rig.Udarac.IsPlaying);
        Assert.Equal(time, rig.Udarac.Time);

        // At time scale 0 the clip still writes its (frozen) pose; an inactive object is not touched.
        Assert.Equal(freeze == "time scale 0" ? StartYPlus(9) : -5f, rig.Y, Precision);

        SetFrozen(rig, freeze, false);
        // Resuming is not a fresh start: the first frame after the freeze already advances, making
        // the tenth advance and y = 20.
        rig.World.Step();
        Assert.Equal(StartYPlus(10), rig.Y, Precision);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_clip_pass_overwrites_what_Update_set_on_its_property_only_and_LateUpdate_can_override(bool lateOverrides)
    {
        var rig = new ClipRig(build: r =>
        {
            var hooks = r.Body.AddComponent<Hooks>();
            // Both axes are set here but the clip animates only y, so x = 7 must survive while
            // -100 is replaced by the clip's 11. LateUpdate runs after the clip pass, which is why
            // its 99 wins in the other case.
            hooks.OnUpdate = () => r.Body.Transform.LocalPosition = new(7f, -100f, 0f);
            if (lateOverrides)
            {
                hooks.OnLateUpdate = () => r.SetY(99f);
            }
        });
        rig.Player.Play("Udarac");

        rig.Steps(2);

        Assert.Equal(7f, rig.X);
        Assert.Equal(lateOverrides ? 99f : StartYPlus(1), rig.Y, Precision);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PlayAutomatically_starts_the_clip_when_the_object_is_first_active(bool createdActive)
    {
        var rig = new ClipRig(bodyActive: createdActive, build: r => r.Player.PlayAutomatically = "Udarac");
        if (!createdActive)
        {
            rig.Steps(3);
            Assert.False(rig.Player.IsPlayingAny);
            // The body still has its unanimated y of 0, so the clip was not sampled while the
            // object was inactive.
            Assert.Equal(0f, rig.Y);
            rig.Body.SetActive(true);
        }

        rig.World.Step();
        Assert.True(rig.Player.IsPlaying("Udarac"));
        Assert.Equal(ClipRig.StartY, rig.Y, Precision);
        rig.World.Step();
        Assert.Equal(StartYPlus(1), rig.Y, Precision);
    }

    [Fact]
    public void PlayAutomatically_gives_way_to_a_clip_played_before_the_first_clip_pass()
    {
        var rig = new ClipRig(bodyActive: false, build: r => r.Player.PlayAutomatically = "Udarac");
        // The body is still inactive here, so "Mahanje" is already playing by the time the
        // automatic start could happen, and it must not be replaced.
        rig.Player.Play("Mahanje");
        rig.Body.SetActive(true);

        rig.Steps(2);

        Assert.True(rig.Player.IsPlaying("Mahanje"));
        Assert.False(rig.Player.IsPlaying("Udarac"));
    }

    /// <summary>
    /// Counts frames at normal speed from the clip's start, so it holds for 0 to 30 frames; at
    /// speed 2 one real frame counts as two.
    /// </summary>
    private static float StartYPlus(int advancedFrames) => ClipRig.StartY + advancedFrames;

    /// <summary>
    /// Any text other than the first two falls to the default branch and switches the parent, so a
    /// new freeze case needs its own label here.
    /// </summary>
    private static void SetFrozen(ClipRig rig, string freeze, bool frozen)
    {
        switch (freeze)
        {
            case "time scale 0":
                rig.World.Time.TimeScale = frozen ? 0f : 1f;
                break;
            case "object inactive":
                rig.Body.SetActive(!frozen);
                break;
            default:
                rig.Root.SetActive(!frozen);
                break;
        }
    }
}
