/*
 * Follows single exchanges frame by frame: a strike that hits or is dodged, a flinch that is
 * followed or punished, and the side change or reset that leads into the next one. Each test
 * starts a MatchGame with the bottom player attacking, queues taps, and steps to the frame before
 * an event and then onto it, so both the early and the late side of a timing are held. A tap takes
 * effect only in the next stepped frame, which is why waits are counted from the Step after it.
 * When two taps share a frame, the one queued first is taken first.
 */
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Match;

namespace SlapDuel.Game.Tests.Match;

public class ExchangeTests
{
    /// <summary>
    /// With the default clip the window is 0.2 s, or 12 frames. The first Step reads the tap, 11
    /// more leave the score at 0, and the twelfth brings the hit.
    /// </summary>
    [Fact]
    public void An_unanswered_strike_hits_when_the_window_closes_and_the_attacker_attacks_again()
    {
        using var m = MatchGame.Start(bottomAttacks: true);
        var k = m.K;

        m.Tap(MatchGame.Bottom);
        m.Step();
        Assert.True(m.Playing(k.rukaDole, "DR_Napad"));
        // Pausing is blocked from the strike until the next exchange opens, and the flag belongs
        // to the type, not to this match's referee.
        Assert.True(kontrolaRuku.blokirajPauzu);
        m.Step(MatchGame.Frames(0.2f) - 1);
        Assert.Equal(0, k.pobedeDole);

        m.Step();
        Assert.Equal(1, k.pobedeDole);
        Assert.Equal("1", k.pobedeDoletxt.Text);
        Assert.Equal("1", k.pobedeDoleShadowtxt.Text);
        Assert.True(k.shakeKontrola.ActiveSelf);
        Assert.True(m.SoundPlaying(SoundIds.Udarac));
        Assert.Equal(26, m.RedAlpha(k.rukaGore, k.kojarukaGore));
        Assert.Equal(1, m.LogCount(" Pobednik je igrac dole"));
        Assert.True(k.TopLockedIcon.ActiveSelf && k.BottomScoredIcon.ActiveSelf);

        // A hit opens the next exchange 0.6 s after the check, with the same attacker.
        m.Step(MatchGame.Frames(0.6f) - 1);
        Assert.True(k.cekajZaNoviPartiju);
        m.Step();
        Assert.False(k.cekajZaNoviPartiju);
        Assert.False(kontrolaRuku.blokirajPauzu);
        Assert.True(k.donjiIgracUdara);
        Assert.True(k.BottomStrikeIcon.ActiveSelf && k.TopPullAwayIcon.ActiveSelf);
    }

    /// <summary>
    /// The next exchange opens 0.2 + 0.6 = 0.8 s after a strike, while the 1 s attack clip still
    /// has about 0.2 s to run. A second strike must rewind the clip rather than let it play on.
    /// </summary>
    [Fact]
    public void A_strike_tapped_while_the_last_strike_still_plays_its_tail_swings_from_the_start()
    {
        using var m = MatchGame.Start(bottomAttacks: true);
        var k = m.K;
        var strike = m.Clips(k.rukaDole)["DR_Napad"]!;
        m.Tap(MatchGame.Bottom);
        m.Step();
        m.Step(MatchGame.Frames(0.8f));
        Assert.False(k.cekajZaNoviPartiju);
        Assert.True(strike.IsPlaying);
        Assert.True(strike.Time > 0.75f);

        m.Tap(MatchGame.Bottom);
        m.Step();
        Assert.True(strike.IsPlaying);
        // 0.05 s is three frames, enough slack for the frame that started the clip but far from
        // the 0.8 s it had reached.
        Assert.True(strike.Time < 0.05f, $"the strike went on at {strike.Time} s instead of starting again");

        // The window for the defender is a fifth of the clip again, counted from this tap.
        m.Step(MatchGame.Frames(0.2f) - 1);
        Assert.Equal(1, k.pobedeDole);
        m.Step();
        Assert.Equal(2, k.pobedeDole);
    }

    /// <summary>
    /// The window is a fifth of the clip: 12 frames for 1 s, 6 for 0.5 s and 24 for 2 s. The cases
    /// with exactly those numbers show that the window's last frame still saves the defender; 0
    /// puts both taps in one frame.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0)]
    [InlineData(1.0f, 11)]
    [InlineData(1.0f, 12)]
    [InlineData(0.5f, 6)]
    [InlineData(2.0f, 24)]
    public void A_pull_away_inside_the_window_of_a_fifth_of_the_attack_clip_makes_the_strike_miss(float attackLength, int framesLater)
    {
        using var m = MatchGame.Start(bottomAttacks: true, attackLength: attackLength);
        m.Tap(MatchGame.Bottom);
        if (framesLater == 0)
        {
            // Queued after the attacker's tap, so the strike is taken first; the other way round
            // this would be a flinch.
            m.Tap(MatchGame.Top);
        }

        m.Step();
        if (framesLater > 0)
        {
            // One frame fewer, because the Step after the tap is the one that reads it:
            // framesLater frames in all since the strike was read.
            m.Step(framesLater - 1);
            m.Tap(MatchGame.Top);
            m.Step();
        }

        m.Seconds(attackLength / 5f);
        Assert.Equal(0, m.K.pobedeDole);
        Assert.Equal(1, m.LogCount("Menjaju se strane udara donji igrac TrueFalse"));
        Assert.True(m.K.RotacijaPozadine);
    }

    [Theory]
    [InlineData(1.0f)]
    [InlineData(0.5f)]
    public void A_pull_away_one_frame_after_the_window_is_ignored_and_the_strike_hits(float attackLength)
    {
        using var m = MatchGame.Start(bottomAttacks: true, attackLength: attackLength);
        m.Tap(MatchGame.Bottom);
        m.Step();
        // Runs the window to its end, so the check has already scored when the tap is read in the
        // next frame, the thirteenth for a 1 s clip.
        m.Step(MatchGame.Frames(attackLength / 5f));
        m.Tap(MatchGame.Top);
        m.Step();

        Assert.Equal(1, m.K.pobedeDole);
        Assert.False(m.K.dugmePritisnutoGornjiIgrac);
        Assert.False(m.Playing(m.K.rukaGore, "GR_Odbrana"));
    }

    [Fact]
    public void A_side_change_clears_negatives_moves_the_hands_out_turns_the_table_and_shows_only_the_new_defenders_display()
    {
        using var m = MatchGame.Start(bottomAttacks: true);
        var k = m.K;
        // Set straight on the referee to save playing two flinches; the side change has to bring
        // it back to 0.
        k.negativniPoeniGore = 2;
        m.Tap(MatchGame.Bottom);
        m.Tap(MatchGame.Top);
        m.Step();
        m.Step(MatchGame.Frames(0.2f));
        Assert.Equal(0, k.negativniPoeniGore);

        // The hands leave 0.4 s after the check, and the roles have already swapped by then,
        // before the table turns.
        m.Step(MatchGame.Frames(0.4f));
        Assert.True(m.Playing(k.rukaDole, "DR_Kraj") && m.Playing(k.rukaGore, "GR_Kraj"));
        Assert.True(m.Playing(k.DugmeDole, "DugmeDoleNazad"));
        Assert.True(k.promasajGore.ActiveSelf);
        Assert.True(k.gornjiIgracUdara && !k.donjiIgracUdara);

        // The reset waits for the end clip, then turns the table towards the new attacker.
        var endClip = m.Clips(k.rukaDole)["DR_Kraj"]!.Length;
        // The wait is read from the clip itself, so the test keeps to the reset's timing if the
        // clip's length changes.
        m.Step(MatchGame.Frames(endClip));
        Assert.True(m.Playing(k.Pozadina, "Pozadina"));
        m.Step(MatchGame.Frames(0.6f));
        Assert.True(m.Playing(k.rukaGore, "GR_VracaSe1"));
        // The bottom player defends from now on, so that half's negative points show and the top
        // half's are hidden.
        Assert.True(k.negPoenDole.ActiveSelf);
        Assert.False(k.negPoenGore.ActiveSelf);
        Assert.Equal(180f, k.Pozadina.Transform.GetChild(0).LocalEulerAngles.Z, 1);

        // Seated again for the new roles: the top attacker's hand is drawn above.
        var top = k.rukaGore.Transform.GetChild(k.kojarukaGore).GameObject.GetComponent<SlapDuel.Engine.Rendering.SpriteRenderer>()!;
        var bottom = k.rukaDole.Transform.GetChild(k.kojarukaDole).GameObject.GetComponent<SlapDuel.Engine.Rendering.SpriteRenderer>()!;
        // The sprite with the higher sorting order is drawn over the other.
        Assert.True(top.SortingOrder > bottom.SortingOrder);

        m.Step(MatchGame.Frames(0.5f) - 1);
        Assert.True(k.cekajZaNoviPartiju);
        m.Step();
        Assert.False(k.cekajZaNoviPartiju);
        Assert.True(k.BottomPullAwayIcon.ActiveSelf && k.TopStrikeIcon.ActiveSelf);
    }

    /// <summary>
    /// Records both hands' heights after every frame for 1.3 s, which spans the dodge, the check
    /// and the whole departure; the last sample still has the defender's hand away from the table.
    /// A larger step than allowed between neighbouring samples is a jump.
    /// </summary>
    [Fact]
    public void Hands_leave_the_table_from_wherever_they_are_without_jumping()
    {
        using var m = MatchGame.Start(bottomAttacks: true);
        var k = m.K;
        m.Tap(MatchGame.Bottom);
        m.Step(3);
        m.Tap(MatchGame.Top);
        var defender = new List<float>();
        var attacker = new List<float>();
        for (var i = 0; i < MatchGame.Frames(1.3f); i++)
        {
            m.Step();
            defender.Add(k.rukaGore.Transform.LocalPosition.Y);
            attacker.Add(k.rukaDole.Transform.LocalPosition.Y);
        }

        // The pulled hand stays back until it leaves, then only moves further away.
        var pulled = defender.FindIndex(y => y <= SlapDuel.Game.SceneBuilders.MatchLayout.HandPulledY + 0.01f);
        // FindIndex gives -1 when the hand never got that far, and the loop below would then read
        // index -1.
        Assert.True(pulled >= 0);
        for (var i = pulled + 1; i < defender.Count; i++)
        {
            // Further away means a smaller Y, so each height may exceed the last only by rounding.
            Assert.True(defender[i] <= defender[i - 1] + 1e-4f, $"defender moved back towards the table at frame {i}");
        }

        Assert.Equal(SlapDuel.Game.SceneBuilders.MatchLayout.HandAwayY, defender[^1], 2);
        for (var i = 1; i < attacker.Count; i++)
        {
            Assert.True(MathF.Abs(attacker[i] - attacker[i - 1]) < 1.5f, $"attacker jumped at frame {i}");
        }
    }

    [Fact]
    public void A_flinch_followed_by_the_attacker_within_the_flinch_window_is_a_side_change_without_a_negative_point()
    {
        using var m = MatchGame.Start(bottomAttacks: true);
        m.Tap(MatchGame.Top);
        m.Step();
        // Only the player who flinched is blocked; the attacker has to stay free to follow.
        Assert.True(m.K.blokadaGore && !m.K.blokadaDole);
        m.Step(MatchGame.Frames(0.4f) - 1);
        // 23 frames after the flinch was read, so the following Step reads the strike in frame 24,
        // the last one that still counts. The check's result is looked at one frame later.
        m.Tap(MatchGame.Bottom);
        m.Step();
        m.Step();

        Assert.Equal(0, m.K.negativniPoeniGore);
        Assert.Equal(1, m.LogCount("Menjaju se strane Udara gornji igrac TrueFalse"));
    }

    [Fact]
    public void A_flinch_not_followed_in_time_is_a_negative_point_and_the_late_tap_is_ignored()
    {
        using var m = MatchGame.Start(bottomAttacks: true);
        var k = m.K;
        m.Tap(MatchGame.Top);
        m.Step();
        // All 24 frames of the flinch window pass first, so the check has already given the
        // negative point when the tap is read.
        m.Step(MatchGame.Frames(0.4f));
        m.Tap(MatchGame.Bottom);
        m.Step();

        Assert.Equal(1, k.negativniPoeniGore);
        Assert.False(k.dugmePritisnutoDonjiIgrac);
        Assert.True(m.SoundPlaying(SoundIds.Negativan));
        Assert.True(m.Playing(k.rukaGore, "GR_VracaSe"));
        Assert.True(k.negPoenGore.Transform.GetChild(0).GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(1, m.Game.LogLines.Lines.Count(l => l.StartsWith("Negativan poen gornji igrac ", StringComparison.Ordinal)));

        // The next exchange opens the return clip + 0.1 s after the check.
        var back = m.Clips(k.rukaGore)["GR_VracaSe"]!.Length;
        // One frame since the check went on the late tap. Two fewer here therefore stops one frame
        // short of the opening, and the next Step reaches it.
        m.Step(MatchGame.Frames(back + 0.1f) - 2);
        Assert.True(k.cekajZaNoviPartiju);
        m.Step();
        Assert.False(k.cekajZaNoviPartiju);
        Assert.True(k.donjiIgracUdara);
    }

    /// <summary>
    /// The top tap is queued first and no stamp separates the two, so it opens the exchange as a
    /// flinch. The bottom tap in the same frame then follows it within 0.4 s, which gives a side
    /// change and no negative point.
    /// </summary>
    [Fact]
    public void Both_players_in_the_same_frame_make_the_lower_touch_the_first_tapper_and_end_in_a_side_change()
    {
        using var m = MatchGame.Start(bottomAttacks: true);
        m.Tap(MatchGame.Top);
        m.Tap(MatchGame.Bottom);
        m.Step();
        Assert.True(m.K.ispitujeDole);
        m.Step(MatchGame.Frames(0.4f));

        Assert.Equal(1, m.LogCount("Menjaju se strane Udara gornji igrac TrueFalse"));
        Assert.Equal(0, m.K.negativniPoeniGore);
    }

    [Fact]
    public void Taps_in_the_first_half_second_are_ignored()
    {
        using var m = MatchGame.Start(bottomAttacks: true, unlock: false);
        m.Tap(MatchGame.Bottom);
        m.Step();
        Assert.False(m.K.KojePrvi);
        // Start has stepped one frame and the tap above another, so this completes the 0.5 s lock.
        // The tap read in the next frame is still refused and the one after it is taken.
        m.Step(MatchGame.Frames(0.5f) - 2);
        m.Tap(MatchGame.Bottom);
        m.Step();
        Assert.False(m.K.KojePrvi);

        m.Tap(MatchGame.Bottom);
        m.Step();
        Assert.True(m.K.KojePrvi);
    }

    [Fact]
    public void Repeated_pull_aways_in_one_window_give_one_side_change_and_a_second_attacker_tap_is_ignored()
    {
        using var m = MatchGame.Start(bottomAttacks: true);
        m.Tap(MatchGame.Bottom);
        m.Step();
        // Three rounds of 3 frames make 9, all inside the 12-frame window, so one check judges
        // them together.
        for (var i = 0; i < 3; i++)
        {
            m.Tap(MatchGame.Top);
            m.Tap(MatchGame.Bottom);
            m.Step(3);
        }

        m.Step(MatchGame.Frames(0.2f));
        Assert.Equal(1, m.LogCount("Menjaju se strane udara donji igrac TrueFalse"));
        Assert.True(m.K.blokadaDole);
    }

    [Fact]
    public void A_held_finger_does_not_tap_again()
    {
        using var m = MatchGame.Start(bottomAttacks: true);
        // The finger stays down until the end of the test, so this one touch can account for only
        // one flinch, through the check and the 40 frames after it.
        var finger = m.Game.TouchDown(MatchGame.Top);
        m.Step(MatchGame.Frames(0.4f) + 2);
        Assert.Equal(1, m.K.negativniPoeniGore);
        m.Step(40);
        Assert.Equal(1, m.K.negativniPoeniGore);
        m.Game.Lift(finger);
    }
}
