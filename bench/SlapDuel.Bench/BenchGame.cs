using SlapDuel.Engine.Audio;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Headless;
using SlapDuel.Engine.Resources;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.SceneBuilders;

namespace SlapDuel.Bench;

/// <summary>The real scenes headless from the first scene, with short silent sounds and the shipped language files.</summary>
internal static class BenchGame
{
    public static HeadlessGame Start() => new(new HeadlessOptions
    {
        RegisterScenes = w =>
        {
            foreach (var name in SoundIds.Names)
            {
                w.Audio.AddClip(new AudioClip(name, new float[4410], 44100));
            }

            GameScenes.Register(w);
        },
        StartScene = GameScenes.FirstScene,
        Resources = new FolderTextResources(Path.Combine(AppContext.BaseDirectory, "assets"), new Log()),
    });
}
