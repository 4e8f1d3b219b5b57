/*
 * Times repeated language loads for up to three languages, one after another. The public Run picks
 * the languages and hands each to the private Run, which builds a new world, log and loader for
 * it. There PromeniJezik is called in a warm-up loop and then in a measured one, with the counters
 * read around the second.
 */
using System.Diagnostics;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Rendering;
using SlapDuel.Engine.Resources;
using SlapDuel.Game.Localisation;

namespace SlapDuel.Bench;

/// <summary>
/// One language reload of the main scene's loader: read, parse and fill its 107 slots, from the
/// shipped English file, the largest file, and the Arabic one, which is shaped as it loads.
/// </summary>
public static class LanguageBench
{
    public static void Run(int reloads = 2000)
    {
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        // Size on disk decides, and the extension is dropped because languages are named bare, as
        // in Engleski. With no XML file in the folder, First throws.
        var largest = Directory.GetFiles(Path.Combine(assets, "Lokalizacija"), "*.xml")
            .OrderByDescending(f => new FileInfo(f).Length)
            .Select(Path.GetFileNameWithoutExtension)
            .First()!;
        // Distinct drops a repeat: should the largest file be the Arabic one, two languages run
        // instead of three.
        foreach (var jezik in new[] { "Engleski", largest, LanguageTable.Arapski }.Distinct())
        {
            Run(assets, jezik, reloads);
        }
    }

    private static void Run(string assets, string jezik, int reloads)
    {
        var log = new Log();
        // Attached before the world exists, so the problem count printed at the end takes in setup
        // and the 200 warm-up reloads too.
        var problems = new MemoryLogSink();
        log.AddSink(problems);
        var world = new World(new WorldOptions { Log = log, Resources = new FolderTextResources(assets, log) });
        world.Services.Set<IArabicShaper>(new ArabicShaper());
        world.Settings.SetString("jezik", jezik);
        var holder = new GameObject("Jezik", active: false);
        var loader = holder.AddComponent<xmlParser>();
        // One text mesh per entry of brojkeZaTekstove, all added before the first reload.
        for (var i = 0; i < loader.brojkeZaTekstove.Count; i++)
        {
            loader.Tekstovi.Add(holder.AddChild($"Tekst{i}").AddComponent(new TextMesh()));
        }

        world.Spawn(holder);

        // Warm up: JIT, the XML reader's first-use tables, the file cache of the system.
        for (var i = 0; i < 200; i++)
        {
            loader.PromeniJezik();
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var gcs = GC.CollectionCount(0);
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < reloads; i++)
        {
            loader.PromeniJezik();
        }

        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Console.WriteLine($"language reload (xmlParser, 107 slots, the shipped {jezik} file read from disk)");
        Console.WriteLine($"  reloads: {reloads}, file: {(loader.aset?.Length ?? 0)} characters, problems logged: {problems.Lines.Count}");
        Console.WriteLine($"  cost: {watch.Elapsed.TotalMilliseconds * 1000.0 / reloads:0.0} us per reload");
        Console.WriteLine($"  allocated: {bytes / (double)reloads:0} bytes per reload ({GC.CollectionCount(0) - gcs} gen0 collections)");
    }
}
