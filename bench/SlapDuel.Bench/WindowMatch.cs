using SlapDuel.Art;
using SlapDuel.Art.Sound;
using SlapDuel.Art.Sprites;
using SlapDuel.Desktop;
using SlapDuel.Desktop.Audio;
using SlapDuel.Engine.Audio;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Headless;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Screens;

namespace SlapDuel.Bench;

/// <summary>The real game, sounds and art included, with the scripted players at the table.</summary>
public static class WindowMatch
{
    public const string Child = "match-child";

    // The game's own frame figures start after three seconds; the headless count does the same.
    private const int WarmUpFrames = 180;

    /// <summary>
    /// Runs inside the child process: the game in its window on its own clock, as a player runs it,
    /// until it is told to close, when it logs its frame figures.
    /// </summary>
    public static int RunChild(string settings, bool menu = false, string renderer = "auto", string size = "540x960")
    {
        var art = SpriteArtRegistry.CreateDefault();
        GameArt.Register(art);
        return DesktopApp.Run(
            ["--size", size, "--frame-stats", "--settings", settings, "--renderer", renderer],
            world =>
            {
                GameSounds.Register(world);
                if (menu)
                {
                    RegisterMenu(world);
                }
                else
                {
                    Register(world);
                }
            },
            GameScenes.FirstScene,
            GameScenes.Bindings,
            art);
    }

    /// <summary>Bytes allocated per frame by the same match headless, after the same warm-up.</summary>
    public static double HeadlessBytesPerFrame(int frames)
    {
        using var game = new HeadlessGame(new HeadlessOptions
        {
            RegisterScenes = world =>
            {
                foreach (var name in SoundIds.Names)
                {
                    world.Audio.AddClip(new AudioClip(name, new float[4410], SoundBank.SampleRate));
                }

                Register(world);
            },
            StartScene = GameScenes.FirstScene,
        });
        game.Step(WarmUpFrames);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = WarmUpFrames; i < frames; i++)
        {
            game.Step();
            game.World.Rendering.BuildDrawList();
        }

        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Math.Max(1, frames - WarmUpFrames);
    }

    /// <summary>The real menus from the first scene on: through the loading screen, then the start screen with the focus moving.</summary>
    private static void RegisterMenu(World world)
    {
        GameScenes.Register(world);
        world.RegisterScene(GameScenes.FirstScene, s =>
        {
            PrvaScena.Build(s);
            var driver = s.Add("Meni");
            driver.AddComponent<MenuWalk>();
            s.World.DontDestroyOnLoad(driver);
        });
    }

    /// <param name="seat">Called with the players' object on each new table, for a bench to add its own watchers.</param>
    internal static void Register(World world, Action<GameObject>? seat = null)
    {
        GameScenes.Register(world);

        // Each match, the first one and every rematch, goes straight to the table.
        world.RegisterScene(GameScenes.FirstScene, s =>
        {
            PrvaScena.Build(s);
            kontrolerEkrana.Resteratovano = true;
            s.Add("Preskok").AddComponent<StraightToTable>();
        });
        world.RegisterScene(GameScenes.MainScene, s =>
        {
            MainScene.Build(s);
            var players = s.Add("Igraci");
            players.AddComponent<ScriptedMatch>();
            seat?.Invoke(players);
        });
    }
}
