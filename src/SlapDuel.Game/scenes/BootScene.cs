/*
 * Sets up the camera, the sound player with one audio source per sound name, and the component
 * that starts the game, in that order.
 */
using SlapDuel.Engine.Audio;
using SlapDuel.Engine.Core;
using SlapDuel.Game.match;

namespace SlapDuel.Game.scenes;

/// <summary>Scene 0: creates the sound player that lives on through every scene, then opens the main scene.</summary>
public static class BootScene
{
    public static void Build(SceneContent s)
    {
        scenes.Build.MainCamera(s);

        s.Add(SoundPlayer(s.World));
        s.Add("Pokretanje").AddComponent<PokretanjeIgre>();
    }

    public static GameObject SoundPlayer(World world)
    {
        var go = new GameObject("kontrolaZvuka") { Tag = kontrolaZvuka.Tag };
        var player = new kontrolaZvuka();
        for (var i = 0; i < SoundIds.Names.Length; i++)
        {
            var name = SoundIds.Names[i];
            var clip = world.Audio.GetClip(name);
            if (clip is null)
            {
                world.Log.Warning($"Sound '{name}' is missing; sound {i} stays silent.");
            }

            // A source is added even when its clip is missing, so position i in Zvuci keeps
            // matching sound i; skipping one would shift the sounds after it. Only the music
            // loops.
            var source = go.AddChild(name).AddComponent(new AudioSource { Clip = clip, Loop = i == SoundIds.Muzika });
            player.Zvuci.Add(source);
        }

        go.AddComponent(player);
        return go;
    }
}
