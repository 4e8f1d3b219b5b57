using SlapDuel.Art.Sound;
using SlapDuel.Engine.Audio;
using SlapDuel.Engine.Core;

namespace SlapDuel.Desktop.Audio;

/// <summary>
/// The game's sounds for a world, made without anyone waiting for them: the scenes take them by
/// name at once and hear each from the frame it is made in. They are synthesised on a worker
/// thread that starts once the first picture is up, so the window's start pays nothing for them.
/// </summary>
public static class GameSounds
{
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var name in SoundBank.Names)
        {
            world.Audio.AddClip(AudioClip.Pending(name));
        }

        // The first gap between frames comes before the first picture, the second one after it.
        world.RunBetweenFrames(() => world.RunBetweenFrames(() => Make(world)));
    }

    private static void Make(World world) => Task.Run(() =>
    {
        try
        {
            SoundBank.CreateEach(clip => world.RunBetweenFrames(() => world.Audio.AddClip(clip)));
        }
        catch (Exception e)
        {
            world.RunBetweenFrames(() => world.Log.Error($"The game's sounds could not be made ({e.Message}); the game goes on without the ones still missing."));
        }
    });
}
