/*
 * Pins the referee's verdicts at the edges of its 200 ms strike window and 400 ms flinch window.
 * Paced drives a MatchGame at a chosen step rate and queues touches with nanosecond stamps; the
 * tests then read the exchange recorded in reakcije, the log lines and the scores. Presses go in
 * time order through Press, or are queued together before one Step, because Press can only move
 * the match forward. Other cases cover two presses in one frame, time spent paused, and a press
 * that arrives after the verdict.
 */
using SlapDuel.Game.Match;

namespace SlapDuel.Game.Tests.Match;

/// <summary>
/// The referee measures every window between the presses' own times, so the verdict is the same
/// at any frame rate; presses are stamped a little way into a frame, as a real one arrives.
/// </summary>
public class EventTimeVerdictTests
{
    /// <summary>
    /// Nanoseconds in a millisecond, since stamps and frame starts are in nanoseconds.
    /// </summary>
    private const double Ms = 1e6;

    /// <summary>
    /// The wording follows whoever tapped first, and the ending gives the roles before the swap,
    /// bottom player first. Both lines are for a bottom attacker: this one after a strike that
    /// missed, the next after a flinch that was followed.
    /// </summary>
    private const string SideChangeByBottom = "Menjaju se strane udara donji igrac TrueFalse";
    private const string SideChangeByTop = "Menjaju se strane Udara gornji igrac TrueFalse";

    /// <summary>A match stepped at a given rate, with presses placed at exact stamps.</summary>
    private sealed class Paced(MatchGame m, int stepsPerSecond)
    {
        private readonly float _step = 1f / stepsPerSecond;

        public MatchGame M { get; } = m;

        /// <summary>
        /// Derived from the float step, not from the rate, so it matches what StepBy is given: at
        /// 60 steps a second it is 16,666,668 ns.
        /// </summary>
        private ulong StepNs => (ulong)Math.Round(_step * 1e9);

        /// <summary>The stamp this far after the latest frame's start.</summary>
        public ulong After(double ms) => M.World.FrameStartNs + (ulong)Math.Round(ms * Ms);

        /// <summary>Steps up to the frame that reads a press at <paramref name="stamp"/>, queues it and runs that frame.</summary>
        public void Press(string side, ulong stamp)
        {
            // Stops as soon as the next frame would start at or after the stamp, so the press is
            // queued just before the frame that reads it. At 60 steps a second, a press 205.7 ms
            // after the first frame's start is queued once the latest frame starts at 200 ms, and
            // is read by the one at 216.7 ms.
            while (M.World.FrameStartNs + StepNs < stamp)
            {
                Step();
            }

            Queue(side, stamp);
            Step();
        }

        public void Queue(string side, ulong stamp)
        {
            // The finger is lifted 5 ms later by stamp, so none stays held on that half.
            var finger = M.Game.TouchDown(side, stamp);
            M.Game.Lift(finger, timestampNs: stamp + (ulong)(5 * Ms));
        }

        public void Step(int frames = 1)
        {
            for (var i = 0; i < frames; i++)
            {
                // Goes to the world directly with this object's own step; MatchGame.Step would not
                // use the chosen rate.
                M.World.StepBy(_step);
            }
        }

        /// <summary>
        /// Rounds up so that the whole time has passed: 0.2 s at 144 steps a second is 28.8, run as
        /// 29.
        /// </summary>
        public void Seconds(float seconds) => Step((int)Math.Ceiling(seconds / _step));
    }

    /// <summary>
    /// Rate, milliseconds from strike to pull-away, whether the strike misses, and whether the
    /// bottom player attacks. At each rate, 199.5 and 200.5 ms fall in the same frame, so only the
    /// stamps can tell them apart: at 60 steps a second they land at 205.7 and 206.7 ms, both read
    /// at 216.7 ms.
    /// </summary>
    public static TheoryData<int, double, bool, bool> PullAways => new()
    {
        { 30, 199.5, true, true },
        { 30, 200.5, false, true },
        { 60, 199.5, true, true },
        { 60, 200.5, false, true },
        { 144, 199.5, true, true },
        { 144, 200.5, false, true },
        { 30, 199.5, true, false },
        { 144, 200.5, false, false },
    };

    [Theory]
    [MemberData(nameof(PullAways))]
    public void A_pull_away_counts_by_its_own_time_after_the_strike_at_any_frame_rate(int rate, double afterMs, bool misses, bool bottomAttacks)
    {
        using var m = MatchGame.Start(bottomAttacks);
        var (attacker, defender) = bottomAttacks ? (MatchGame.Bottom, MatchGame.Top) : (MatchGame.Top, MatchGame.Bottom);
        var p = new Paced(m, rate);
        // The strike lies 0.37 of a frame past the frame's start, about 6.2 ms at 60 steps a
        // second, so a window counted from a frame's start would give other figures.
        var strike = p.After(0.37 * 1000.0 / rate);
        p.Press(attacker, strike);
        p.Press(defender, strike + (ulong)Math.Round(afterMs * Ms));
        p.Seconds(1f);

        var k = m.K;
        var exchange = Assert.Single(k.reakcije.Exchanges);
        Assert.Equal(!bottomAttacks, exchange.BottomDefends);
        Assert.Equal(200.0, exchange.WindowMs, 3);
        Assert.Equal(afterMs, exchange.ReactionMs!.Value, 3);
        if (misses)
        {
            Assert.Equal(1, m.LogCount(bottomAttacks ? SideChangeByBottom : "Menjaju se strane Udara gornji igrac FalseTrue"));
            Assert.Equal(0, k.pobedeDole + k.pobedeGore);
            // The roles have swapped: the top player attacks now exactly when the bottom one did
            // before.
            Assert.Equal(bottomAttacks, k.gornjiIgracUdara);
            Assert.Equal(ExchangeOutcome.PulledAway, exchange.Outcome);
            Assert.Null(exchange.LateByMs);
        }
        else
        {
            Assert.Equal(1, bottomAttacks ? k.pobedeDole : k.pobedeGore);
            Assert.Equal(bottomAttacks, k.donjiIgracUdara);
            Assert.Equal(ExchangeOutcome.Hit, exchange.Outcome);
            Assert.Equal(afterMs - 200.0, exchange.LateByMs!.Value, 3);
        }
    }

    [Theory]
    [InlineData(30, 399.5, true)]
    [InlineData(30, 400.5, false)]
    [InlineData(60, 399.5, true)]
    [InlineData(60, 400.5, false)]
    [InlineData(144, 399.5, true)]
    [InlineData(144, 400.5, false)]
    public void After_a_flinch_the_attacker_follows_within_400_ms_by_the_presses_own_times(int rate, double afterMs, bool follows)
    {
        using var m = MatchGame.Start(bottomAttacks: true);
        var p = new Paced(m, rate);
        var flinch = p.After(0.81 * 1000.0 / rate);
        p.Press(MatchGame.Top, flinch);
        p.Press(MatchGame.Bottom, flinch + (ulong)Math.Round(afterMs * Ms));
        p.Seconds(1f);

        var k = m.K;
        var exchange = Assert.Single(k.reakcije.Exchanges);
        Assert.Equal(ExchangeOutcome.Flinch, exchange.Outcome);
        Assert.False(exchange.BottomDefends);
        Assert.Equal(400.0, exchange.WindowMs, 3);
        if (follows)
        {
            Assert.Equal(1, m.LogCount(SideChangeByTop));
            Assert.Equal(0, k.negativniPoeniGore);
            Assert.True(k.gornjiIgracUdara);
            // A flinch comes before the strike, so its reaction is negative, here -399.5 ms.
            // Without a strike in time, as below, there is nothing to measure from and it stays
            // null.
            Assert.Equal(-afterMs, exchange.ReactionMs!.Value, 3);
        }
        else
        {
            Assert.Equal(1, k.negativniPoeniGore);
            Assert.Equal(0, m.LogCount(SideChangeByTop));
            Assert.True(k.donjiIgracUdara);
            Assert.Null(exchange.ReactionMs);
        }
    }

    // Both presses land in one frame; the one queued first gets the lower touch index.
    [Theory]
    [InlineData(3.0, true)]
    [InlineData(-3.0, false)]
    [InlineData(0.5, false)]
    public void Two_presses_in_one_frame_are_taken_in_the_order_they_happened(double defenderAfterMs, bool strikeFirst)
    {
        using var m = MatchGame.Start(bottomAttacks: true);
        var p = new Paced(m, 60);
        var strike = p.After(6.0);
        // Added as signed numbers because the offset can be negative: -3.0 ms puts the pull
        // 3,000,000 ns before the strike.
        var pull = (ulong)((long)strike + (long)Math.Round(defenderAfterMs * Ms));
        p.Queue(MatchGame.Top, pull);
        p.Queue(MatchGame.Bottom, strike);
        p.Step();
        // Long enough for a 0.2 s strike window to be judged but too short for the 0.4 s flinch
        // check, which is how the two branches below differ.
        p.Seconds(0.3f);

        var k = m.K;
        if (strikeFirst)
        {
            // The strike opened a 0.2 s window that the pull-away answered 3 ms in.
            Assert.Equal(1, m.LogCount(SideChangeByBottom));
            var exchange = Assert.Single(k.reakcije.Exchanges);
            Assert.Equal(ExchangeOutcome.PulledAway, exchange.Outcome);
            Assert.Equal(defenderAfterMs, exchange.ReactionMs!.Value, 3);
        }
        else
        {
            // The top press came first, or inside the same millisecond and first by index: a
            // flinch, whose 0.4 s check has not run yet.
            Assert.Equal(0, m.LogCount(SideChangeByBottom));
            Assert.Empty(k.reakcije.Exchanges);
            Assert.True(k.ispitujeDole);
            p.Seconds(0.2f);
            Assert.Equal(1, m.LogCount(SideChangeByTop));
            Assert.Equal(ExchangeOutcome.Flinch, Assert.Single(k.reakcije.Exchanges).Outcome);
        }
    }

    [Fact]
    public void The_window_lost_to_the_background_is_not_taken_from_the_defender()
    {
        using var m = MatchGame.Start(bottomAttacks: true);
        var p = new Paced(m, 60);
        p.Press(MatchGame.Bottom, p.After(4.0));
        p.Step(3);
        m.World.RequestApplicationPause(true);
        // These 2 s must not count: with them the reaction would exceed 2000 ms and the strike
        // would hit.
        p.Seconds(2f);
        m.World.RequestApplicationPause(false);
        p.Step(2);

        // About 80 ms of game time since the strike, however long the window was away.
        p.Press(MatchGame.Top, p.After(5.0));
        p.Seconds(1f);

        var exchange = Assert.Single(m.K.reakcije.Exchanges);
        Assert.Equal(ExchangeOutcome.PulledAway, exchange.Outcome);
        Assert.InRange(exchange.ReactionMs!.Value, 50.0, 120.0);
        Assert.Equal(0, m.K.pobedeDole);
        Assert.Equal(1, m.LogCount(SideChangeByBottom));
    }

    [Fact]
    public void A_hit_the_defender_never_answered_has_no_reaction_and_a_late_press_in_the_next_frames_is_measured()
    {
        using var m = MatchGame.Start(bottomAttacks: true);
        var p = new Paced(m, 60);
        var strike = p.After(2.0);
        p.Press(MatchGame.Bottom, strike);
        p.Seconds(0.4f);
        Assert.Equal(1, m.K.pobedeDole);
        Assert.Null(Assert.Single(m.K.reakcije.Exchanges).ReactionMs);

        // The next strike hits too; the pull-away 260 ms after it comes frames after the verdict.
        p.Seconds(0.4f);
        // About 0.8 s have passed since the first strike, its 0.2 s window and the 0.6 s before
        // the next exchange, so this press is accepted.
        var second = p.After(3.0);
        p.Press(MatchGame.Bottom, second);
        p.Press(MatchGame.Top, second + (ulong)(260 * Ms));
        p.Seconds(0.5f);
        Assert.Equal(2, m.K.pobedeDole);
        var late = m.K.reakcije.Exchanges[^1];
        Assert.Equal(ExchangeOutcome.Hit, late.Outcome);
        Assert.Equal(260.0, late.ReactionMs!.Value, 3);
        Assert.Equal(60.0, late.LateByMs!.Value, 3);
        // The first exchange has no reaction and is left out, while a late pull-away still counts
        // as one.
        Assert.Equal(260.0, m.K.reakcije.Fastest(bottom: false));
    }
}
