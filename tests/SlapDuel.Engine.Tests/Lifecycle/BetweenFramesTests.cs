/*
 * Checks two ways for a host to reach into the engine. RunBetweenFrames queues actions that run in
 * posting order ahead of the next frame's updates, and ServiceRegistry hands out objects by the
 * type they were registered under.
 */
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Tests.Support;

namespace SlapDuel.Engine.Tests.Lifecycle;

public class BetweenFramesTests
{
    [Fact]
    public void Actions_posted_from_outside_run_in_order_before_the_next_frame_and_one_that_throws_spoils_no_other()
    {
        var f = new Fixture();
        var (go, p) = f.Make("A");
        var seen = new List<string>();
        // The frame number in each entry shows in which gap an action ran: "first" and "second"
        // fall between updates 1 and 2, "late" between 2 and 3.
        p.OnUpdateHook = self => seen.Add($"update {self.W2().Time.FrameCount}");
        f.World.Spawn(go);
        f.Step();

        f.World.RunBetweenFrames(() => seen.Add("first"));
        f.World.RunBetweenFrames(() => throw new InvalidOperationException("host went away"));
        f.World.RunBetweenFrames(() =>
        {
            seen.Add("second");
            // Posted while the gap is being handled: waits for the next gap.
            f.World.RunBetweenFrames(() => seen.Add("late"));
        });
        f.Step(2);

        Assert.Equal(["update 1", "first", "second", "update 2", "late", "update 3"], seen);
        Assert.Contains(f.Log.Lines, l => l.Contains("host went away", StringComparison.Ordinal));
    }

    [Fact]
    public void A_service_is_found_by_the_interface_it_was_registered_under_and_absent_otherwise()
    {
        var services = new ServiceRegistry();
        // The type argument is the key: a missing entry gives null, and a CultureInfo set as
        // IFormatProvider is found as that.
        Assert.Null(services.Get<IFormatProvider>());

        services.Set<IFormatProvider>(System.Globalization.CultureInfo.InvariantCulture);

        Assert.Same(System.Globalization.CultureInfo.InvariantCulture, services.Get<IFormatProvider>());
        services.Remove<IFormatProvider>();
        Assert.Null(services.Get<IFormatProvider>());
    }
}
