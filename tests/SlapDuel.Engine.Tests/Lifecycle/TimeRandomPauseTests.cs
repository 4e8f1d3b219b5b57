/*
 * Covers the game clock, the seeded random source and application pause. The clock and pause tests
 * drive a `Fixture` world by whole frames, so their times are exact multiples of the step and do
 * not depend on the machine's speed. The random tests use `GameRandom` alone with fixed seeds,
 * which makes their many draws repeat exactly from run to run.
 */
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Tests.Support;

namespace SlapDuel.Engine.Tests.Lifecycle;

public class TimeRandomPauseTests
{
    [Fact]
    public void Clocks_advance_by_the_fixed_step_and_a_new_time_scale_applies_from_the_next_frame()
    {
        var f = new Fixture();
        var (go, p) = f.Make("A");
        var deltas = new List<float>();
        p.OnUpdateHook = self =>
        {
            deltas.Add(self.W2().Time.DeltaTime);
            // Both assignments fall in the update of frame 2, whose delta is already set, so frame
            // 3 is the first at half length. The negative scale is ignored and 0.5 stays.
            if (self.W2().Time.FrameCount == 2)
            {
                self.W2().Time.TimeScale = 0.5f;
                self.W2().Time.TimeScale = -3f;
            }
        };
        f.World.Spawn(go);

        f.Step(4);

        Assert.Equal([GameTime.StepLength, GameTime.StepLength, GameTime.StepLength / 2, GameTime.StepLength / 2], deltas);
        Assert.Equal(0.5f, f.World.Time.TimeScale);
        // Unscaled time counts four full steps, while game time counts 1 + 1 + 0.5 + 0.5 = 3.
        Assert.Equal(4 * GameTime.StepLength, f.World.Time.UnscaledTime, 5);
        Assert.Equal(3 * GameTime.StepLength, f.World.Time.Time, 5);
        Assert.Equal(4, f.World.Time.FrameCount);
    }

    [Fact]
    public void At_time_scale_zero_update_keeps_running_with_zero_delta()
    {
        var f = new Fixture();
        var (go, p) = f.Make("A");
        f.World.Spawn(go);
        f.World.Time.TimeScale = 0f;
        var updates = 0;
        p.OnUpdateHook = _ => updates++;

        f.Step(10);

        Assert.Equal(10, updates);
        Assert.Equal(0f, f.World.Time.Time);
        // Ten steps of a sixtieth come to about 0.167 s, so unscaled time ran on while game time
        // stayed at zero.
        Assert.True(f.World.Time.UnscaledTime > 0.1f);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(0, 1)]
    [InlineData(-5, 5)]
    [InlineData(10, 49)]
    public void Integer_ranges_exclude_the_top_and_reach_every_other_value(int min, int max)
    {
        var random = new GameRandom(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 5000; i++)
        {
            var v = random.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }

        // The top is excluded, so the number of possible values is `max - min`, for example 39 for
        // 10 to 49. 5000 draws are ample to meet them all.
        Assert.Equal(max - min, seen.Count);
    }

    [Fact]
    public void Equal_bounds_give_the_bound_and_reversed_bounds_are_swapped()
    {
        var random = new GameRandom(1);
        Assert.Equal(4, random.Range(4, 4));
        for (var i = 0; i < 200; i++)
        {
            // Swapped, the bounds become 2 and 5, and the top is still excluded, which leaves 2 to
            // 4.
            Assert.InRange(random.Range(5, 2), 2, 4);
        }
    }

    [Fact]
    public void Float_ranges_and_sphere_points_stay_inside_their_bounds_and_fill_them()
    {
        var random = new GameRandom(3);
        // Each extreme starts at the opposite end of its range, so the first draw already replaces
        // it.
        float lo = 1, hi = 0, far = 0;
        for (var i = 0; i < 20000; i++)
        {
            var v = random.Value;
            lo = MathF.Min(lo, v);
            hi = MathF.Max(hi, v);
            var p = random.InsideUnitSphere;
            Assert.True(p.Length() <= 1f);
            far = MathF.Max(far, p.Length());
        }

        Assert.InRange(lo, 0f, 0.001f);
        Assert.InRange(hi, 0.999f, 1f);
        // Evenly spread points would lie beyond radius 0.99 about 3% of the time, so 20000 draws
        // should reach that shell.
        Assert.True(far > 0.99f);
    }

    [Fact]
    public void The_same_seed_gives_the_same_numbers()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (var i = 0; i < 100; i++)
        {
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
        }
    }

    [Fact]
    public void Pause_and_resume_reach_live_behaviours_at_the_end_of_the_frame()
    {
        var f = new Fixture();
        var (a, _) = f.Make("A");
        var (b, _) = f.Make("B", active: false);
        f.World.Spawn(a);
        f.World.Spawn(b);
        f.Step();
        f.Take();

        f.World.RequestApplicationPause(true);
        f.Step();
        // The pause frame still runs its update and late update, and the notice comes last. `B` is
        // inactive and adds no entry.
        Assert.Equal("A.Update A.LateUpdate A.Pause", f.Take());
        Assert.True(f.World.ApplicationPaused);

        f.World.RequestApplicationPause(false);
        f.Step();
        Assert.Equal("A.Update A.LateUpdate A.Resume", f.Take());
    }
}
