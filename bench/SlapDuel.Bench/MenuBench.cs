/*
 * Drives a headless game to the start screen with scripted presses, lets it settle, then measures
 * a run of frames in which nothing is pressed. Each measured frame is one game step plus one draw
 * list build. It prints the average time and the bytes allocated per frame.
 */
using System.Diagnostics;
using SlapDuel.Game.SceneBuilders;

namespace SlapDuel.Bench;

/// <summary>Steady frames of the real start screen, headless: its button cycle, the focus and the music, with nobody touching.</summary>
public static class MenuBench
{
    public static void Run(int frames = 20000)
    {
        using var game = BenchGame.Start();
        var players = new ScriptedPlayers(new Engine.Core.GameRandom(5));
        while (game.World.Find(MainScene.StartScreenName) is null)
        {
            // TowardsTheTable would also press the two players button, so it is called only while
            // the loading screen's button is there.
            if (game.World.Find(Game.Platform.Loader.NastaviDugme) is not null)
            {
                players.TowardsTheTable(game);
            }

            game.Step();
        }

        // Settle: the press animation, the first draw list, JIT.
        for (var i = 0; i < 600; i++)
        {
            game.Step();
            game.World.Rendering.BuildDrawList();
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Counts this thread's allocations only; work on other threads would not show here.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            game.Step();
            game.World.Rendering.BuildDrawList();
        }

        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Console.WriteLine("start screen (headless, real scenes)");
        Console.WriteLine($"  frames: {frames}, {game.World.Rendering.DrawList.Count} draw items");
        // Milliseconds become microseconds: 500 ms over 20000 frames prints 25.0 us.
        Console.WriteLine($"  cost: {watch.Elapsed.TotalMilliseconds * 1000.0 / frames:0.0} us per frame (step + draw list)");
        Console.WriteLine($"  allocated: {bytes / (double)frames:0.00} bytes per frame ({bytes} bytes in all)");
    }
}
