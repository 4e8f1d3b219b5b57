/*
 * Covers the two ways a match leaves the plain exchange: the free strike after three negative
 * points, and the end at ten. The top defender's flinches, played through Flinch, bring on a timed
 * sequence of banner, padlock and release, and the tests step from one stage to the next by its
 * wait. Scores just short of an event are written straight to the referee to save playing them
 * out.
 */
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Match;

namespace SlapDuel.Game.Tests.Match;

public class FreeStrikeAndEndTests
{
    /// <summary>The top defender flinches and the bottom attacker lets it pass: one negative point.</summary>
    private static void Flinch(MatchGame m)
    {
        // Needs an open exchange with the bottom player attacking and the top hand free. The wait
        // lets the 0.4 s check run, and RunUntil then holds until the next exchange accepts taps,
        // so calls can follow one another.
        m.Tap(MatchGame.Top);
        m.Step();
        m.Step(MatchGame.Frames(0.4f));
        m.Game.RunUntil(() => !m.K.cekajZaNoviPartiju);
    }

    [Fact]
    public void The_third_negative_point_keeps_the_hand_out_then_padlocks_it_and_the_next_strike_always_scores()
    {
        using var m = MatchGame.Start(bottomAttacks: true, handTop: 10, variantTop: 3);
        var k = m.K;
        Flinch(m);
        Flinch(m);
        Assert.Equal(2, k.negativniPoeniGore);

        // Played out by hand rather than through Flinch, because the state right after the check
        // has to be seen before the reset moves on.
        m.Tap(MatchGame.Top);
        m.Step();
        m.Step(MatchGame.Frames(0.4f));
        Assert.Equal(3, k.negativniPoeniGore);
        Assert.False(m.Playing(k.rukaGore, "GR_VracaSe"));

        // Reset: return clip + 0.1 s, then both are blocked and the banner shows 0.3 s later.
        var back = m.Clips(k.rukaGore)["GR_VracaSe"]!.Length;
        // Two waits in a row, each turned into frames by itself.
        m.Step(MatchGame.Frames(back) + MatchGame.Frames(0.1f));
        Assert.True(k.blokadaGore && k.blokadaDole);
        Assert.True(m.SoundPlaying(SoundIds.TreciNegativan));
        Assert.True(k.TopLockedIcon.ActiveSelf && k.BottomScoredIcon.ActiveSelf);
        m.Step(MatchGame.Frames(0.3f));
        Assert.True(k.FreeHitGore.ActiveSelf);
        Assert.False(k.FreeHitDole.ActiveSelf);

        m.Step(MatchGame.Frames(1.5f));
        Assert.False(k.FreeHitGore.ActiveSelf);
        Assert.True(k.KatanacGore.ActiveSelf);
        Assert.True(m.Playing(k.rukaGore, "GR_VracaSe"));
        Assert.True(m.SoundPlaying(SoundIds.Katanac));
        // The number is kojarukaGore, the table hand that hand 10 with variant 3 gives.
        Assert.Equal(1, m.LogCount("Upali Katanac Gore : 34"));

        // Both players were blocked during the banner; 0.1 s after the padlock only the attacker
        // is let go.
        m.Step(MatchGame.Frames(0.1f));
        Assert.False(k.blokadaDole);
        Assert.True(k.blokadaGore);

        // The locked hand cannot pull away; the strike lands and clears the count.
        m.Tap(MatchGame.Bottom);
        m.Tap(MatchGame.Top);
        m.Step();
        m.Step(MatchGame.Frames(0.2f));
        Assert.Equal(1, k.pobedeDole);
        Assert.Equal(0, k.negativniPoeniGore);
        m.Game.RunUntil(() => !k.cekajZaNoviPartiju);
        Assert.False(k.KatanacGore.ActiveSelf);
    }

    [Fact]
    public void The_padlock_sits_where_the_struck_hand_says()
    {
        using var m = MatchGame.Start(bottomAttacks: true, handTop: 3, variantTop: 0);
        var k = m.K;
        var spot = k.rukaGore.Transform.GetChild(k.kojarukaGore).GameObject.GetComponent<KatanacPodesavanje>()!;
        // Written to the struck hand before the flinches, so the padlock has to take its place and
        // size from this hand when it appears.
        spot.pozicija = new System.Numerics.Vector3(0.5f, 1.25f, 0f);
        spot.velicina = 0.8f;
        for (var i = 0; i < 3; i++)
        {
            Flinch(m);
        }

        m.Game.RunUntil(() => k.KatanacGore.ActiveSelf);

        var piece = k.KatanacGore.Transform.GetChild(0);
        Assert.Equal(spot.pozicija, piece.LocalPosition);
        Assert.Equal(new System.Numerics.Vector3(0.8f), piece.LocalScale);
    }

    [Fact]
    public void The_tenth_point_ends_the_match_half_a_second_later_facing_the_winner()
    {
        using var m = MatchGame.Start(bottomAttacks: true);
        var k = m.K;
        // Taken while the half is still on, because the end of the match switches the halves off
        // and the last tap needs the point.
        var bottomHalf = m.Game.PointOf(MatchGame.Bottom);
        k.pobedeDole = 9;
        m.Tap(MatchGame.Bottom);
        m.Step();
        m.Step(MatchGame.Frames(0.2f));
        Assert.Equal(10, k.pobedeDole);
        Assert.True(kontrolaRuku.KrajIgre);
        Assert.True(kontrolaRuku.blokirajPauzu);

        m.Step(MatchGame.Frames(0.5f) - 1);
        Assert.False(k.KrajPobednikDole.ActiveSelf);
        m.Step();
        Assert.True(k.KrajPobednikDole.ActiveSelf);
        Assert.False(k.KrajPobednikGore.ActiveSelf);
        // The trailing space sets this line apart from the one logged for a single point, and
        // LogCount compares whole lines.
        Assert.Equal(1, m.LogCount(" Pobednik je igrac dole "));
        Assert.True(m.SoundPlaying(SoundIds.Kraj));
        Assert.All(k.UgasitiZaKraj, go => Assert.False(go.ActiveSelf));
        Assert.True(m.Playing(k.rukaDole, "DR_VracaSe1"));
        // A negative speed means that the clip runs backwards.
        Assert.True(m.Clips(k.rukaDole)["DR_VracaSe1"]!.Speed < 0f);
        Assert.True(kontrolaRuku.KrajIgre);

        // The halves are off, so a tap where the bottom half was scores nothing more.
        m.Game.TapScreen(bottomHalf);
        m.Step(MatchGame.Frames(1.0f));
        Assert.Equal(10, k.pobedeDole);
    }
}
