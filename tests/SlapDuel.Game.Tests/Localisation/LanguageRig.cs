using System.Text;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Input;
using SlapDuel.Engine.Rendering;
using SlapDuel.Engine.Resources;
using SlapDuel.Game.Localisation;

namespace SlapDuel.Game.Tests.Localisation;

/// <summary>A world with language files in memory and loaders over plain text objects.</summary>
internal sealed class LanguageRig
{
    public const string Built = "built";

    public LanguageRig(string? jezik = null, ITextResources? resources = null)
    {
        var log = new Log();
        log.AddSink(Log);
        World = new World(new WorldOptions { Log = log, Resources = resources ?? Files });
        if (jezik is not null)
        {
            World.Settings.SetString(LanguageTable.SettingsKey, jezik);
        }
    }

    public World World { get; }

    public MemoryTextResources Files { get; } = new();

    public MemoryLogSink Log { get; } = new();

    public string Jezik => World.Settings.GetString(LanguageTable.SettingsKey);

    /// <summary>How many entries the game's English has, and so every whole language file.</summary>
    public static int EntryCount { get; } = BuiltInEnglish.Parse().EntryCount;

    /// <summary>
    /// Entries 0 to count-1 (every entry the game has when not told), entry n reading "tag n" at
    /// scale 1, except those replaced by raw XML; laid out one per line, as a translator would.
    /// </summary>
    public static string File(string tag, int? entries = null, params (int Number, string Xml)[] replaced)
    {
        var count = entries ?? EntryCount;
        var xml = new StringBuilder("<language>\n");
        for (var n = 0; n < count; n++)
        {
            var entry = Array.Find(replaced, r => r.Number == n).Xml ?? $"<text scale=\"1\">{tag} {n}</text>";
            xml.Append("  ").Append(entry).Append('\n');
        }

        return xml.Append("</language>\n").ToString();
    }

    public void SetFile(string jezik, string xml) => Files.Set(LanguageTable.FilePath(jezik), xml);

    /// <summary>Builds a loader over its own text objects; an active one loads its texts inside this call.</summary>
    public T Loader<T>(bool active = true, int? slots = null)
        where T : WorldTextLoader, new()
    {
        var holder = new GameObject(typeof(T).Name, active);
        var loader = holder.AddComponent<T>();
        for (var i = 0; i < (slots ?? loader.brojkeZaTekstove.Count); i++)
        {
            loader.Tekstovi.Add(holder.AddChild($"Tekst{i}").AddComponent(new TextMesh { Text = Built }));
        }

        World.Spawn(holder);
        return loader;
    }

    /// <summary>A start screen, the screen the main loader's keys answer on.</summary>
    public void OnStartScreen()
    {
        var screen = new GameObject("Ekran1");
        screen.AddComponent<Game.Screens.PocetniEkran>();
        World.Spawn(screen);
    }

    public void Release(Key key)
    {
        World.InputQueue.KeyDown(key);
        World.InputQueue.KeyUp(key);

        // The release of a key let go in its press's frame is seen in the next one.
        World.Step();
        World.Step();
    }

    public static List<string> Texts(WorldTextLoader loader) => [.. loader.Tekstovi.Select(t => t!.Text)];

    /// <summary>What slot i shows when every entry n of the file reads "tag n".</summary>
    public static List<string> Expected(WorldTextLoader loader, string tag) => [.. loader.brojkeZaTekstove.Select(n => $"{tag} {n}")];

    public static void Reactivate(WorldTextLoader loader)
    {
        loader.GameObject.SetActive(false);
        loader.GameObject.SetActive(true);
    }
}
