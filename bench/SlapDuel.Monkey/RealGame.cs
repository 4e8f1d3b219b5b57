using SlapDuel.Art.Sound;
using SlapDuel.Engine.Audio;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Headless;
using SlapDuel.Engine.Resources;
using SlapDuel.Game.SceneBuilders;

namespace SlapDuel.Monkey;

/// <summary>
/// The game as the desktop program starts it, only without a window: its synthesised sounds, its
/// scene list and first scene, its key and pad table, and the class-wide state of a new process;
/// every third seed starts as the fourth launch, so the rating dialogs come up too.
/// </summary>
public static class RealGame
{
    // The same clips on every call; synthesising them once is enough for any number of runs.
    private static readonly Lazy<IReadOnlyList<AudioClip>> Sounds = new(SoundBank.CreateAll);

    /// <summary>
    /// A fresh game on the first scene; every log line goes to <paramref name="sink"/>, and its
    /// settings, history and events go to real files in <paramref name="files"/>.
    /// </summary>
    public static HeadlessGame Start(int seed, ILogSink sink, MonkeyFiles files)
    {
        GameStatics.Restore();
        var game = new HeadlessGame(new HeadlessOptions
        {
            RegisterScenes = Register,
            Resources = new FolderTextResources(Path.Combine(AppContext.BaseDirectory, "assets"), ResourceLog(sink)),
            Bindings = GameScenes.Bindings,
            Seed = seed,
            SettingsFile = files.SettingsFile,
        });

        // The harness keeps every line in memory, which would grow with a long run; the sink
        // keeps what a report needs, with levels, from the first scene on.
        game.Log.RemoveSink(game.LogLines);
        game.Log.AddSink(sink);

        // The matches the monkey finishes fill a history of their own, which the best-times screen lists.
        files.Register(game.World);

        // Every third seed plays the fourth start of the game, the one that asks for a rating.
        if (seed % 3 == 0)
        {
            game.World.Settings.SetInt("sesija", 3);
        }

        game.World.LoadSceneNow(GameScenes.FirstScene);
        return game;
    }

    private static Log ResourceLog(ILogSink sink)
    {
        var log = new Log();
        log.AddSink(sink);
        return log;
    }

    private static void Register(World world)
    {
        foreach (var clip in Sounds.Value)
        {
            world.Audio.AddClip(clip);
        }

        GameScenes.Register(world);
    }
}
