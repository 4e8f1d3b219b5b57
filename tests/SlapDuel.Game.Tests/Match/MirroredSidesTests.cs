/*
 * Runs one set of checks for both attackers, so that a piece wired to the wrong half fails in one
 * of the two runs. Start returns a match with two Half values, attacker and defender, and each
 * Half picks the bottom or top member of the referee it is given. The tests speak only of attacker
 * and defender; the few places where the halves differ in wording branch on bottomAttacks. A Half
 * keeps its side when the roles swap, so after a side change the variable named defender is the
 * one attacking.
 */
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Match;

namespace SlapDuel.Game.Tests.Match;

/// <summary>
/// Each step of an exchange, played once with the bottom player attacking and once with the top
/// one: whatever happens to the attacker and the defender must land on their own half's pieces.
/// </summary>
public class MirroredSidesTests
{
    /// <summary>One half of the table, read through the referee's own fields.</summary>
    private sealed record Half(bool Bottom)
    {
        public string Collider => Bottom ? MatchGame.Bottom : MatchGame.Top;

        /// <summary>
        /// Clips of the bottom hand begin with DR_ and those of the top hand with GR_; the rest of
        /// the name is shared.
        /// </summary>
        public string Clip(string name) => (Bottom ? "DR_" : "GR_") + name;

        public string Word => Bottom ? "dole" : "gore";

        public string Player => Bottom ? "donji" : "gornji";

        public GameObject Ruka(kontrolaRuku k) => Bottom ? k.rukaDole : k.rukaGore;

        /// <summary>
        /// The index of the hand in play among the children of Ruka, as RedAlpha expects it.
        /// </summary>
        public int TableHand(kontrolaRuku k) => Bottom ? k.kojarukaDole : k.kojarukaGore;

        public int Wins(kontrolaRuku k) => Bottom ? k.pobedeDole : k.pobedeGore;

        public TextMesh Score(kontrolaRuku k) => Bottom ? k.pobedeDoletxt : k.pobedeGoretxt;

        public TextMesh ScoreShadow(kontrolaRuku k) => Bottom ? k.pobedeDoleShadowtxt : k.pobedeGoreShadowtxt;

        public int Negatives(kontrolaRuku k) => Bottom ? k.negativniPoeniDole : k.negativniPoeniGore;

        public bool Blocked(kontrolaRuku k) => Bottom ? k.blokadaDole : k.blokadaGore;

        public bool Pressed(kontrolaRuku k) => Bottom ? k.dugmePritisnutoDonjiIgrac : k.dugmePritisnutoGornjiIgrac;

        public GameObject Katanac(kontrolaRuku k) => Bottom ? k.KatanacDole : k.KatanacGore;

        public GameObject FreeHit(kontrolaRuku k) => Bottom ? k.FreeHitDole : k.FreeHitGore;

        public GameObject NegPoen(kontrolaRuku k) => Bottom ? k.negPoenDole : k.negPoenGore;

        public GameObject Promasaj(kontrolaRuku k) => Bottom ? k.promasajDole : k.promasajGore;

        public GameObject Winner(kontrolaRuku k) => Bottom ? k.KrajPobednikDole : k.KrajPobednikGore;

        public GameObject LockedIcon(kontrolaRuku k) => Bottom ? k.BottomLockedIcon : k.TopLockedIcon;

        public GameObject StrikeIcon(kontrolaRuku k) => Bottom ? k.BottomStrikeIcon : k.TopStrikeIcon;

        public GameObject PullAwayIcon(kontrolaRuku k) => Bottom ? k.BottomPullAwayIcon : k.TopPullAwayIcon;

        public GameObject ScoredIcon(kontrolaRuku k) => Bottom ? k.BottomScoredIcon : k.TopScoredIcon;

        /// <summary>
        /// Reads the current role, which changes in a side change, unlike the side this Half stands
        /// for.
        /// </summary>
        public bool Attacks(kontrolaRuku k) => Bottom ? k.donjiIgracUdara : k.gornjiIgracUdara;
    }

    /// <summary>
    /// The caller has to dispose the match, which each test does with a using on the returned
    /// value.
    /// </summary>
    private static (MatchGame Match, Half Attacker, Half Defender) Start(bool bottomAttacks) =>
        (MatchGame.Start(bottomAttacks), new Half(bottomAttacks), new Half(!bottomAttacks));

    /// <summary>
    /// For lines whose ending is not fixed here; only the beginning is compared, byte for byte.
    /// </summary>
    private static int LogsStartingWith(MatchGame m, string start) =>
        m.Game.LogLines.Lines.Count(l => l.StartsWith(start, StringComparison.Ordinal));

    /// <summary>
    /// The tap is read in the first Step and judged 12 frames later. Each result is checked on both
    /// halves, so a point or a red hand on the wrong side is caught as well as a missing one.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_unanswered_strike_scores_for_the_attacker_and_reddens_the_defenders_hand(bool bottomAttacks)
    {
        var (m, attacker, defender) = Start(bottomAttacks);
        using var _ = m;
        var k = m.K;

        m.Tap(attacker.Collider);
        m.Step();
        Assert.True(m.Playing(attacker.Ruka(k), attacker.Clip("Napad")));
        Assert.True(attacker.Pressed(k) && !defender.Pressed(k));
        m.Step(MatchGame.Frames(0.2f));

        Assert.Equal((1, 0), (attacker.Wins(k), defender.Wins(k)));
        Assert.Equal(("1", "1"), (attacker.Score(k).Text, attacker.ScoreShadow(k).Text));
        Assert.Equal("0", defender.Score(k).Text);
        Assert.Equal(26, m.RedAlpha(defender.Ruka(k), defender.TableHand(k)));
        // The attacker's own hand must stay clear, which shows that the red was not put on both.
        Assert.Equal(0, m.RedAlpha(attacker.Ruka(k), attacker.TableHand(k)));
        Assert.Equal(1, m.LogCount(" Pobednik je igrac " + attacker.Word));
        Assert.True(defender.Blocked(k));
        Assert.True(defender.LockedIcon(k).ActiveSelf && attacker.ScoredIcon(k).ActiveSelf);
        Assert.False(attacker.LockedIcon(k).ActiveSelf || defender.ScoredIcon(k).ActiveSelf);

        m.Game.RunUntil(() => !k.cekajZaNoviPartiju);
        Assert.True(attacker.Attacks(k) && !defender.Attacks(k));
        Assert.True(attacker.StrikeIcon(k).ActiveSelf && defender.PullAwayIcon(k).ActiveSelf);
        // The hit blocked the defender; the new exchange has to free both players again.
        Assert.False(attacker.Blocked(k) || defender.Blocked(k));
    }

    /// <summary>
    /// The defender taps first and the attacker stays still, so after the 0.4 s check the point
    /// against goes to the defender. No score is given and the attacker keeps the role.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_flinch_the_attacker_does_not_follow_is_the_defenders_negative_point(bool bottomAttacks)
    {
        var (m, attacker, defender) = Start(bottomAttacks);
        using var _ = m;
        var k = m.K;

        m.Tap(defender.Collider);
        m.Step();
        // Only the flincher is locked; the attacker could still follow during the 0.4 s.
        Assert.True(defender.Blocked(k) && !attacker.Blocked(k));
        Assert.True(defender.LockedIcon(k).ActiveSelf && attacker.StrikeIcon(k).ActiveSelf);
        Assert.True(m.Playing(defender.Ruka(k), defender.Clip("Odbrana")));
        m.Step(MatchGame.Frames(0.4f));

        Assert.Equal((1, 0), (defender.Negatives(k), attacker.Negatives(k)));
        Assert.True(m.SoundPlaying(SoundIds.Negativan));
        Assert.True(m.Playing(defender.Ruka(k), defender.Clip("VracaSe")));
        // The first mark inside the display's own first child, lit by the first negative point.
        Assert.True(defender.NegPoen(k).Transform.GetChild(0).GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(1, LogsStartingWith(m, "Negativan poen " + defender.Player + " igrac "));
        Assert.Equal((0, 0), (attacker.Wins(k), defender.Wins(k)));

        m.Game.RunUntil(() => !k.cekajZaNoviPartiju);
        Assert.True(attacker.Attacks(k));
    }

    /// <summary>
    /// Strike and pull-away go into separate frames, so the strike comes first whichever half
    /// attacks. The check then logs the swap, the hands leave 0.4 s later, and they return for the
    /// new roles.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pull_away_in_time_swaps_the_roles_and_marks_the_miss_on_the_defenders_half(bool bottomAttacks)
    {
        var (m, attacker, defender) = Start(bottomAttacks);
        using var _ = m;
        var k = m.K;
        // The two flags are the roles before the swap, bottom player first, so a top attacker
        // gives FalseTrue.
        var roles = bottomAttacks ? "TrueFalse" : "FalseTrue";
        var swap = bottomAttacks ? "Menjaju se strane udara donji igrac " : "Menjaju se strane Udara gornji igrac ";

        m.Tap(attacker.Collider);
        m.Step();
        m.Tap(defender.Collider);
        m.Step();
        Assert.True(m.Playing(defender.Ruka(k), defender.Clip("Odbrana")));
        m.Step(MatchGame.Frames(0.2f));
        Assert.Equal(1, m.LogCount(swap + roles));

        m.Step(MatchGame.Frames(0.4f));
        Assert.True(m.Playing(attacker.Ruka(k), attacker.Clip("Kraj")) && m.Playing(defender.Ruka(k), defender.Clip("Kraj")));
        // The miss is marked on the half that dodged, not on the one that struck.
        Assert.True(defender.Promasaj(k).ActiveSelf);
        Assert.False(attacker.Promasaj(k).ActiveSelf);
        Assert.True(defender.Attacks(k) && !attacker.Attacks(k));

        // Both hands come back for the new roles; only the new defender's negative points show.
        m.Game.RunUntil(() => m.Playing(defender.Ruka(k), defender.Clip("VracaSe1")));
        Assert.True(m.Playing(attacker.Ruka(k), attacker.Clip("VracaSe1")));
        // The former attacker defends now, so it is that half's display that shows.
        Assert.True(attacker.NegPoen(k).ActiveSelf);
        Assert.False(defender.NegPoen(k).ActiveSelf);
        m.Game.RunUntil(() => !k.cekajZaNoviPartiju);
        Assert.True(defender.StrikeIcon(k).ActiveSelf && attacker.PullAwayIcon(k).ActiveSelf);
        Assert.Equal((0, 0), (attacker.Wins(k), defender.Wins(k)));
    }

    /// <summary>
    /// Plays three flinches in a row and then follows the penalty: banner, padlock, release of the
    /// attacker alone, and a strike that cannot be dodged.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Three_flinches_padlock_the_defenders_hand_for_the_attackers_free_strike(bool bottomAttacks)
    {
        var (m, attacker, defender) = Start(bottomAttacks);
        using var _ = m;
        var k = m.K;
        for (var i = 0; i < 3; i++)
        {
            m.Tap(defender.Collider);
            m.Step();
            m.Step(MatchGame.Frames(0.4f));
            // After the third flinch the wait is left out, so the count of 3 is read right after
            // the check.
            if (i < 2)
            {
                m.Game.RunUntil(() => !k.cekajZaNoviPartiju);
            }
        }

        Assert.Equal(3, defender.Negatives(k));
        m.Game.RunUntil(() => !k.cekajZaNoviPartiju);
        Assert.True(m.SoundPlaying(SoundIds.TreciNegativan));
        Assert.True(defender.LockedIcon(k).ActiveSelf && attacker.ScoredIcon(k).ActiveSelf);

        // RunUntil moves from stage to stage without fixed times, so this test holds the order of
        // banner and padlock.
        m.Game.RunUntil(() => defender.FreeHit(k).ActiveSelf);
        Assert.False(attacker.FreeHit(k).ActiveSelf);

        m.Game.RunUntil(() => defender.Katanac(k).ActiveSelf);
        Assert.False(attacker.Katanac(k).ActiveSelf);
        Assert.False(defender.FreeHit(k).ActiveSelf);
        Assert.True(m.SoundPlaying(SoundIds.Katanac));
        Assert.Equal(1, m.LogCount("Upali Katanac " + (bottomAttacks ? "Gore" : "Dole") + " : " + defender.TableHand(k)));

        // The attacker is let go 0.1 s after the padlock; a tap before that would find both
        // players blocked.
        m.Step(MatchGame.Frames(0.1f));
        Assert.True(defender.Blocked(k));
        Assert.False(attacker.Blocked(k));
        Assert.True(defender.LockedIcon(k).ActiveSelf && attacker.StrikeIcon(k).ActiveSelf);

        // The padlocked hand cannot pull away: the strike scores and clears the count.
        m.Tap(attacker.Collider);
        // Queued after the strike in the same frame, this would be a pull-away in time if the hand
        // were free.
        m.Tap(defender.Collider);
        m.Step();
        m.Step(MatchGame.Frames(0.2f));
        Assert.Equal(1, attacker.Wins(k));
        Assert.Equal(0, defender.Negatives(k));
        m.Game.RunUntil(() => !k.cekajZaNoviPartiju);
        Assert.False(defender.Katanac(k).ActiveSelf);
    }

    /// <summary>
    /// Starts from nine points so that one unanswered strike ends the match. The winner's screen
    /// comes 0.5 s after the tenth point and must show for the attacker only.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_tenth_point_faces_the_attacker_as_the_winner(bool bottomAttacks)
    {
        var (m, attacker, defender) = Start(bottomAttacks);
        using var _ = m;
        var k = m.K;
        // Half only reads the referee, so the score is set on the field itself, chosen by side.
        if (bottomAttacks)
        {
            k.pobedeDole = 9;
        }
        else
        {
            k.pobedeGore = 9;
        }

        m.Tap(attacker.Collider);
        m.Step();
        m.Step(MatchGame.Frames(0.2f));
        Assert.Equal(10, attacker.Wins(k));
        m.Step(MatchGame.Frames(0.5f));

        Assert.True(attacker.Winner(k).ActiveSelf);
        Assert.False(defender.Winner(k).ActiveSelf);
        // The space at the end belongs to the match's closing line; the line for the tenth point
        // itself has none and is not counted.
        Assert.Equal(1, m.LogCount(" Pobednik je igrac " + attacker.Word + " "));
        // Both hands come back for the end, the loser's as well as the winner's.
        Assert.True(m.Playing(attacker.Ruka(k), attacker.Clip("VracaSe1")) && m.Playing(defender.Ruka(k), defender.Clip("VracaSe1")));
    }
}
