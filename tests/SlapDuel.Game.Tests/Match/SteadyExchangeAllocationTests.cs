using System.Collections;
using SlapDuel.Game.Screens;

namespace SlapDuel.Game.Tests.Match;

/// <summary>
/// A match's steps, taps and decided exchanges included, allocate nothing past the first
/// exchanges but the iterators of the routines each exchange starts (C# makes one for every call
/// of a routine method): no log line built again, no wait made again, no boxing on the way.
/// </summary>
public class SteadyExchangeAllocationTests
{
    [Fact]
    public void Steady_exchanges_of_every_kind_allocate_only_their_routines_iterators()
    {
        using var m = MatchGame.Start(bottomAttacks: true);
        var meter = new StepMeter(m);

        // The first rounds find the routines and fill every cache the exchanges use.
        Round(m, meter);
        Round(m, meter);
        // The test's own log keeps every line: emptied, it has room for the lines to come.
        m.Game.LogLines.Clear();
        meter.Reset();
        const int Rounds = 3;
        for (var i = 0; i < Rounds; i++)
        {
            Round(m, meter);
        }

        // Each exchange starts a check of the answer, which waits in a routine of its own, and a
        // reset; each tap's release on the table starts the match screen's button routine.
        var exchange = Bytes(() => Start(m.K.IspitajDaLijeGornjiIgracIgrao(0f))) + Bytes(() => _ = m.K.PodesiNaPocetak(0f));
        var screen = m.World.FindObjectOfType<gameplayEkran>()!;
        var release = Bytes(() => _ = screen.PokreniAkciju(""));
        Assert.Equal((5, 5), (m.K.pobedeDole, m.K.pobedeGore));
        Assert.Equal(Rounds * ((ExchangesPerRound * exchange) + (TapsPerRound * release)), meter.Bytes);

        // The lines are logged all the same, word for word.
        Assert.Equal(Rounds, m.LogCount(" Pobednik je igrac dole"));
        Assert.Equal(Rounds, m.LogCount(" Pobednik je igrac gore"));
        Assert.Equal(Rounds, m.LogCount("Menjaju se strane udara donji igrac TrueFalse"));
        Assert.Equal(Rounds, m.LogCount("Menjaju se strane Udara gornji igrac FalseTrue"));
        var back = m.Clips(m.K.rukaGore)["GR_VracaSe"]!.Length;
        Assert.Equal(Rounds, m.LogCount("Negativan poen gornji igrac " + back));

        static void Start(IEnumerator check) => check.MoveNext();
    }

    private const int ExchangesPerRound = 6;
    private const int TapsPerRound = 8;

    /// <summary>From each side as attacker: a hit, a flinch left unanswered, then a strike pulled away, which changes sides.</summary>
    private static void Round(MatchGame m, StepMeter meter)
    {
        for (var half = 0; half < 2; half++)
        {
            var attacker = m.K.donjiIgracUdara ? MatchGame.Bottom : MatchGame.Top;
            var defender = m.K.donjiIgracUdara ? MatchGame.Top : MatchGame.Bottom;

            m.Tap(attacker);
            meter.UntilReady();

            m.Tap(defender);
            meter.UntilReady();

            m.Tap(attacker);
            meter.Step();
            m.Tap(defender);
            meter.UntilReady();
        }
    }

    private static long Bytes(Action action)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Steps the real world and adds up what its steps alone allocated.</summary>
    private sealed class StepMeter(MatchGame m)
    {
        public long Bytes { get; private set; }

        public void Reset() => Bytes = 0;

        public void Step()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            m.World.Step();
            Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        /// <summary>Steps until the exchange is decided and the table takes the next tap, then a few frames at rest.</summary>
        public void UntilReady()
        {
            var k = m.K;
            Step();
            for (var i = 0; i < 600 && (k.cekajZaNoviPartiju || k.KojePrvi || k.blokadaDole || k.blokadaGore || k.blokirajKlik); i++)
            {
                Step();
            }

            Assert.False(k.cekajZaNoviPartiju || k.KojePrvi, "the table never got ready for the next exchange");
            for (var i = 0; i < 10; i++)
            {
                Step();
            }
        }
    }
}
