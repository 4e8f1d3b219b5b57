using System.Diagnostics;
using SlapDuel.Game.HandSelect;
using SlapDuel.Game.Platform;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Screens;

namespace SlapDuel.Bench;

/// <summary>
/// Frames of the real hand-selection screen, headless, in which both carousels ease onto their
/// next hand: both players tap an arrow, then the frames without a finger are measured up to and
/// with the arrival. The taps' own frames (which log) are left out.
/// </summary>
public static class HandSelectBench
{
    public static void Run(int scrolls = 3000)
    {
        using var game = BenchGame.Start();
        var click = new SlowClick();
        while (game.World.Find(HandSelectScreen.ScreenName) is null)
        {
            foreach (var button in new[] { Loader.NastaviDugme, PocetniEkran.DvaIgracaDugme })
            {
                if (game.World.Find(button) is not null || click.Holding)
                {
                    click.Next(game.Queue, click.Holding ? default : game.PointOf(button));
                    break;
                }
            }

            game.Step();
        }

        var bottom = game.World.FindObjectOfType<IzborRukuEkran>()!;
        var top = game.World.FindObjectOfType<IzborRukuEkran1>()!;
        var left = game.PointOf(IzborRukuEkran.StrelicaLevoDugme);
        var right = game.PointOf(IzborRukuEkran1.StrelicaLevoDugmme);

        // Settle: every hand has been in the middle once, the first draw lists are built, JIT is done.
        var frames = 0;
        var ticks = 0L;
        var bytes = 0L;
        for (var round = 0; round < 60 + scrolls; round++)
        {
            game.Queue.FingerDown(1, left);
            game.Queue.FingerDown(2, right);
            game.Step();
            game.Queue.FingerUp(1, left);
            game.Queue.FingerUp(2, right);
            game.Step();
            game.World.Rendering.BuildDrawList();
            var measured = round >= 60;
            if (round == 60)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
            }

            do
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                game.Step();
                game.World.Rendering.BuildDrawList();
                var end = Stopwatch.GetTimestamp();
                var after = GC.GetAllocatedBytesForCurrentThread();
                if (measured)
                {
                    frames++;
                    ticks += end - start;
                    bytes += after - before;
                }
            }
            while (!(bottom.PodesioRuku && top.PodesioRuku));
        }

        Console.WriteLine("hand selection, both carousels settling (headless, real scenes)");
        Console.WriteLine($"  frames: {frames} in {scrolls} scrolls of both carousels, {game.World.Rendering.DrawList.Count} draw items");
        Console.WriteLine($"  cost: {ticks * 1000000.0 / Stopwatch.Frequency / frames:0.0} us per frame (step + draw list)");
        Console.WriteLine($"  allocated: {bytes / (double)frames:0.00} bytes per frame ({bytes} bytes in all)");
    }
}
