using SlapDuel.Engine.Audio;
using SlapDuel.Engine.Headless;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Localisation;
using SlapDuel.Game.Platform;
using SlapDuel.Game.SceneBuilders;

namespace SlapDuel.Art.Tests.Languages;

/// <summary>One text of a scene that a language loader fills, and where it gets its words.</summary>
/// <param name="Source">The loader and its slot ("xmlParser slot 14") or row ("row 'QuitRed'").</param>
internal sealed record FilledText(TextRendererBase Text, int Entry, string Source)
{
    /// <summary>The object's path from its scene root, so a translator can find it on screen.</summary>
    public string Where
    {
        get
        {
            var names = new List<string>();
            for (var t = Text.Transform; t is not null; t = t.Parent)
            {
                names.Add(t.GameObject.Name);
            }

            names.Reverse();
            return string.Join('/', names);
        }
    }
}

/// <summary>
/// The game's three scenes built headless in one language, every loader in them run once whether
/// or not its screen is showing, as each screen would when it comes on.
/// </summary>
internal sealed class SceneTexts : IDisposable
{
    // The window the layout is drawn for: 1080 by 1920 pixels shows the 19.2-unit table at 100 pixels a unit.
    public const int ScreenWidth = 1080;
    public const int ScreenHeight = 1920;

    private static readonly ClassWideFields NewProcess = ClassWideFields.Capture(typeof(Komunikacija).Assembly);

    private readonly HeadlessGame _game;

    private SceneTexts(HeadlessGame game, int scene, IReadOnlyList<FilledText> texts)
    {
        _game = game;
        Scene = scene;
        Texts = texts;
    }

    public int Scene { get; }

    public IReadOnlyList<FilledText> Texts { get; }

    public IReadOnlyList<string> LogLines => _game.LogLines.Lines;

    public static float PixelsPerUnit => ScreenHeight / MatchLayout.ScreenHeight;

    public static IReadOnlyList<int> Scenes { get; } = [GameScenes.FirstScene, GameScenes.MainScene, GameScenes.TutorialScene];

    public static string SceneName(int scene) => scene switch
    {
        GameScenes.FirstScene => "loading scene",
        GameScenes.MainScene => "main scene",
        GameScenes.TutorialScene => "how-to-play scene",
        _ => "scene " + scene,
    };

    public static SceneTexts Build(int scene, string jezik, Engine.Resources.ITextResources resources)
    {
        NewProcess.Restore();
        var game = new HeadlessGame(new HeadlessOptions
        {
            ScreenWidth = ScreenWidth,
            ScreenHeight = ScreenHeight,
            Resources = resources,
            RegisterScenes = w =>
            {
                foreach (var name in SoundIds.Names)
                {
                    w.Audio.AddClip(new AudioClip(name, new float[64], 44100));
                }

                GameScenes.Register(w);
                w.Settings.SetString(LanguageTable.SettingsKey, jezik);
                if (ArabicShaping.Routine is { } shaper)
                {
                    w.Services.Set(shaper);
                }
            },
        });
        game.World.LoadSceneNow(scene);

        var texts = new List<FilledText>();
        foreach (var go in game.World.Objects.ToList())
        {
            foreach (var component in go.Components)
            {
                switch (component)
                {
                    case WorldTextLoader loader:
                        loader.PromeniJezik();
                        for (var i = 0; i < loader.brojkeZaTekstove.Count; i++)
                        {
                            if (loader.Tekstovi[i] is { } slot)
                            {
                                texts.Add(new FilledText(slot, loader.brojkeZaTekstove[i], $"{loader.GetType().Name} slot {i}"));
                            }
                        }

                        break;
                    case xmlParserUITexts rows:
                        rows.PromeniJezik();
                        foreach (var row in rows.locList)
                        {
                            if (row is { lokalizujText: true, Tekstovi: { } element })
                            {
                                texts.Add(new FilledText(element, row.brojkeZaTekstove, $"interface row '{row.name}'"));
                            }
                        }

                        break;
                }
            }
        }

        return new SceneTexts(game, scene, texts);
    }

    public void Dispose() => _game.Dispose();
}
