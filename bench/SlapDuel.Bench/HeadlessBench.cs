/*
 * Steps one bench scene in a windowless game, first to settle it and then under measurement, and
 * prints averages per frame. Run reads the time, allocation and collection counters around its
 * second loop only. Both loops go through Frame, so the path warmed up is the path measured.
 */
using System.Diagnostics;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Headless;

namespace SlapDuel.Bench;

/// <summary>Engine update cost and allocations per frame, with no window.</summary>
public static class HeadlessBench
{
    public static void Run(int frames)
    {
        using var game = new HeadlessGame(new HeadlessOptions
        {
            RegisterScenes = w => w.RegisterScene(0, BenchScene.Build),
            StartScene = 0,
        });
        var world = game.World;

        // Warm up: starts, first routine waits, JIT, list growth.
        for (var i = 0; i < 600; i++)
        {
            Frame(world);
        }

        var running = world.Scheduler.RunningRoutines;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // This counter covers the current thread alone: allocations made on another thread would
        // not show in it.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var gcs = GC.CollectionCount(0);
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            Frame(world);
        }

        watch.Stop();
        // Taken before any report line is built, so the strings printed below stay out of the
        // figure.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        var drawn = world.Rendering.DrawList.Count;
        Console.WriteLine("headless update (step + draw list)");
        Console.WriteLine($"  scene: {BenchScene.Sprites} sprites, {BenchScene.Texts} texts, {BenchScene.Behaviours} behaviours, {running} running routines; {drawn} draw items");
        Console.WriteLine($"  frames: {frames}");
        // Both averages divide by frames, so it must be above zero: 12 ms over 6000 frames prints
        // 2.0 us.
        Console.WriteLine($"  update cost: {watch.Elapsed.TotalMilliseconds * 1000.0 / frames:0.0} us per frame");
        Console.WriteLine($"  allocated: {bytes / (double)frames:0.00} bytes per frame ({bytes} bytes in all, {GC.CollectionCount(0) - gcs} gen0 collections)");
    }

    private static void Frame(World world)
    {
        world.Step();
        world.Rendering.BuildDrawList();
    }
}
