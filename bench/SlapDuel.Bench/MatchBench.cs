/*
 * Plays scripted matches from the menus through to the rematch and reports time and allocations at
 * three levels: all frames, frames at the table, and quiet table frames. Run measures the whole
 * call to Play, while Play measures each table step by itself and sorts it. One game and one pair
 * of players serve both the warm-up match and the measured ones, so the measured run carries on
 * from where the warm-up left them.
 */
using System.Diagnostics;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Headless;
using SlapDuel.Game.Match;

namespace SlapDuel.Bench;

/// <summary>Whole matches played headless by two scripted players, on the real scenes.</summary>
public static class MatchBench
{
    // Read once: the frames they trace are the ones being measured.
    private static readonly bool Trace = Environment.GetEnvironmentVariable("BENCH_TRACE") is not null;

    /// <summary>
    /// Any value switches this on, even 0. It prints each table frame that allocated, where Trace
    /// prints match starts and only the quiet frames that allocated.
    /// </summary>
    private static readonly bool TraceAll = Environment.GetEnvironmentVariable("BENCH_TRACE_ALL") is not null;

    public static void Run(int matches)
    {
        using var game = BenchGame.Start();
        // The fixed seed gives the players the same random sequence on each run, which keeps runs
        // comparable.
        var players = new ScriptedPlayers(new GameRandom(99));

        // Warm up on one match so JIT and first-use growth are not counted.
        Play(game, players, 1, out _, out _, out _);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        var frames = Play(game, players, matches, out var quietFrames, out var quietBytes, out var play);
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Console.WriteLine("scripted matches (headless, real scenes)");
        // Sixty frames make a second, and menus and waits count as play here: 7200 frames over 2
        // matches print 60.0 s.
        Console.WriteLine($"  matches: {matches}, frames: {frames} ({frames / 60.0 / matches:0.0} s of play per match)");
        Console.WriteLine($"  cost: {watch.Elapsed.TotalMilliseconds * 1000.0 / frames:0.0} us per frame (step + draw list)");
        // Math.Max keeps the divisor at one or more, so a run with no quiet frames prints 0.00.
        Console.WriteLine($"  allocated: {bytes / (double)frames:0.0} bytes per frame on average; {quietBytes / (double)Math.Max(1, quietFrames):0.00} bytes per frame in the {quietFrames} frames without a tap, a decision or the opening lock");
        Console.WriteLine($"  at the table (taps and decisions included): {play.Frames} frames, {play.Allocating} of them allocated, {play.Bytes / (double)Math.Max(1, play.Frames):0.00} bytes per frame ({play.Bytes} bytes in all)");
    }

    private static int Play(HeadlessGame game, ScriptedPlayers players, int matches, out int quietFrames, out long quietBytes, out (int Frames, int Allocating, long Bytes) play)
    {
        var frames = 0;
        play = default;
        quietFrames = 0;
        quietBytes = 0;
        for (var match = 0; match < matches; match++)
        {
            // The loading screen and the start screen, then the table.
            while (game.World.FindObjectOfType<kontrolaRuku>() is null)
            {
                players.TowardsTheTable(game);
                game.Step();
                frames++;
            }

            var k = game.World.FindObjectOfType<kontrolaRuku>()!;
            if (Trace)
            {
                Console.WriteLine($"    match starts at frame {game.World.Time.FrameCount}");
            }

            players.Seat(game);
            while (!ScriptedPlayers.MatchOver(k))
            {
                // The players act before the byte counter is read, so what they allocate in
                // deciding is missing from step, though Run's overall total includes it.
                var tapped = players.Play(game, k);
                var before = GC.GetAllocatedBytesForCurrentThread();
                // Sampled before the step and checked again after it: a lock that is released or
                // set during the step still keeps that frame out of the quiet ones.
                var busy = k.blokirajKlik || k.cekajZaNoviPartiju || k.KojePrvi || k.blokadaDole || k.blokadaGore;
                game.Step();
                game.World.Rendering.BuildDrawList();
                frames++;
                var step = GC.GetAllocatedBytesForCurrentThread() - before;
                // Steps of 0, 48 and 0 bytes give 3 frames, 1 allocating, 48 bytes.
                play = (play.Frames + 1, play.Allocating + (step > 0 ? 1 : 0), play.Bytes + step);
                if (step > 0 && TraceAll)
                {
                    // Printed once step is known, so the trace text does not count in it, but it
                    // does add to Run's time and total bytes.
                    Console.WriteLine($"    {step} bytes at frame {game.World.Time.FrameCount}: tapped {tapped} pts {k.pobedeDole}:{k.pobedeGore}");
                }

                if (!tapped && !busy && !k.blokirajKlik && !k.cekajZaNoviPartiju && !k.KojePrvi && !k.blokadaDole && !k.blokadaGore)
                {
                    quietFrames++;
                    quietBytes += step;
                    if (step > 0 && Trace)
                    {
                        Console.WriteLine($"    {step} bytes at frame {game.World.Time.FrameCount}: pts {k.pobedeDole}:{k.pobedeGore} neg {k.negativniPoeniDole}/{k.negativniPoeniGore} routines {game.World.Scheduler.RunningRoutines}");
                    }
                }
            }

            // The cheer and the rematch wait add to the returned frame count but not to the table
            // or quiet figures.
            game.RunFor(ScriptedPlayers.CheerSeconds);
            frames += HeadlessGame.FramesFor(ScriptedPlayers.CheerSeconds);
            var rematch = ScriptedPlayers.PressRematch(game);
            game.Step();
            game.Queue.MouseUp(0, rematch);
            game.RunFor(ScriptedPlayers.RematchSeconds);
            // The 1 is the single step between pressing the rematch button and releasing it.
            frames += 1 + HeadlessGame.FramesFor(ScriptedPlayers.RematchSeconds);
        }

        return frames;
    }
}
