/*
 * Sets up a world on the given text resources and spawns the three loaders in it, each over its
 * own row of text meshes. The order in the constructor matters: the language setting and the
 * shaper must be in place before the first spawn, because a loader reads its texts as it becomes
 * active.
 */
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Rendering;
using SlapDuel.Engine.Resources;
using SlapDuel.Game.Localisation;

namespace SlapDuel.Art.Tests.Languages;

/// <summary>The three world-text loaders over plain texts, in a world that reads the given language files.</summary>
internal sealed class LoaderRig
{
    /// <summary>
    /// A slot that still shows this after the spawn was not filled.
    /// </summary>
    public const string Built = "built";

    public LoaderRig(string jezik, ITextResources resources)
    {
        var log = new Log();
        log.AddSink(Log);
        World = new World(new WorldOptions { Log = log, Resources = resources });
        World.Settings.SetString(LanguageTable.SettingsKey, jezik);
        if (ArabicShaping.Routine is { } shaper)
        {
            World.Services.Set(shaper);
        }

        Loaders = [Loader<xmlParser>(), Loader<xmlParser1>(), Loader<xmlParserPrvaScena>()];
    }

    public World World { get; }

    /// <summary>
    /// Initialisers run before the constructor body, so the sink exists when the log takes it.
    /// </summary>
    public MemoryLogSink Log { get; } = new();

    /// <summary>Each loaded its texts as it became active.</summary>
    public IReadOnlyList<WorldTextLoader> Loaders { get; }

    private T Loader<T>()
        where T : WorldTextLoader, new()
    {
        var holder = new GameObject(typeof(T).Name);
        var loader = holder.AddComponent<T>();
        // One mesh for each entry number, added before the spawn so the loader finds its slots.
        for (var i = 0; i < loader.brojkeZaTekstove.Count; i++)
        {
            loader.Tekstovi.Add(holder.AddChild($"Tekst{i}").AddComponent(new TextMesh { Text = Built }));
        }

        World.Spawn(holder);
        return loader;
    }
}
