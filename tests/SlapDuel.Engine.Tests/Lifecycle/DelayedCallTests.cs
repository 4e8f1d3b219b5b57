/*
 * Covers calls scheduled by method name with Invoke and InvokeRepeating, counted in frames of game
 * time. Live gives each test a probe that has already been through frame 1; Ping writes its frame
 * number to the journal, and Fired counts the calls.
 */
using SlapDuel.Engine.Tests.Support;

namespace SlapDuel.Engine.Tests.Lifecycle;

public class DelayedCallTests
{
    private static (Fixture F, Probe P) Live()
    {
        var f = new Fixture();
        var (go, p) = f.Make("A");
        f.World.Spawn(go);
        f.Step();
        f.Take();
        return (f, p);
    }

    /// <summary>
    /// A frame is 1/60 s and the call is made after frame 1, so 0.5 s is 30 frames and lands in
    /// frame 31. A zero delay still waits for the next frame, 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 2)]
    [InlineData(0.5f, 31)]
    [InlineData(1f, 61)]
    public void A_delayed_call_fires_in_the_routine_pass_of_its_due_frame(float delay, int frame)
    {
        var (f, p) = Live();
        p.Invoke(nameof(Probe.Ping), delay);

        f.Step(70);

        Assert.Equal([$"A.Ping@{frame}"], f.Journal.Where(e => e.Contains("Ping")));
    }

    [Fact]
    public void Repeating_calls_fire_every_period_until_cancelled_also_from_inside()
    {
        var (f, p) = Live();
        p.InvokeRepeating(nameof(Probe.Ping), 0.1f, 0.25f);
        p.InvokeRepeating(nameof(Probe.PingAndCancel), 0f, 0.1f);

        f.Step(6 + 15 + 15);
        // First due after 6 frames, in frame 7, then every 15: 22 and 37. The one entry skipped
        // comes from PingAndCancel, due in frame 2, which cancels itself there and so adds no
        // more.
        Assert.Equal(["A.Ping@7", "A.Ping@22", "A.Ping@37"], f.Journal.Where(e => e.Contains("Ping@") && !e.Contains("Cancel")).Skip(1));
        Assert.False(p.IsInvoking(nameof(Probe.PingAndCancel)));

        p.CancelInvoke(nameof(Probe.Ping));
        var before = p.Fired;
        f.Step(30);
        Assert.Equal(before, p.Fired);
    }

    [Fact]
    public void Delayed_calls_freeze_at_time_scale_zero()
    {
        var (f, p) = Live();
        // Frames still run, but game time stands still, so the due time is not reached.
        f.World.Time.TimeScale = 0f;
        p.Invoke(nameof(Probe.Ping), 0.1f);

        f.Step(60);

        Assert.Equal(0, p.Fired);
    }

    [Fact]
    public void Delayed_calls_survive_deactivation_and_disabling_but_not_destruction()
    {
        var (f, p) = Live();
        p.Invoke(nameof(Probe.Ping), 0.1f);
        p.Enabled = false;
        p.GameObject.SetActive(false);
        // Ten frames pass the due time of six; unlike a routine, the call outlives its object's
        // deactivation.
        f.Step(10);
        Assert.Equal(1, p.Fired);

        p.Invoke(nameof(Probe.Ping), 0.1f);
        f.World.Destroy(p.GameObject);
        f.Step(10);
        Assert.Equal(1, p.Fired);
    }

    [Fact]
    public void An_unknown_method_name_is_logged_and_dropped()
    {
        var (f, p) = Live();
        p.Invoke("Nope", 0f);
        f.Step(2);
        Assert.True(f.Log.Contains("Nope"));
        Assert.False(p.IsInvoking("Nope"));
    }

    [Fact]
    public void Cancel_without_a_name_removes_every_pending_call()
    {
        var (f, p) = Live();
        p.Invoke(nameof(Probe.Ping), 0.1f);
        p.InvokeRepeating(nameof(Probe.Ping), 0.2f, 0.1f);
        p.CancelInvoke();
        // Long enough for both due times, 6 and 12 frames, to pass.
        f.Step(30);
        Assert.Equal(0, p.Fired);
    }
}
