using SlapDuel.Art;
using SlapDuel.Desktop;
using SlapDuel.Game.scenes;

var art = SpriteArtRegistry.CreateDefault();
GameArt.Register(art);
return DesktopApp.Run(args, RegisterGame, GameScenes.FirstScene, GameScenes.Bindings, art);

static void RegisterGame(SlapDuel.Engine.Core.World world)
{
    foreach (var clip in SoundBank.CreateAll())
    {
        world.Audio.AddClip(clip);
    }

    GameScenes.Register(world);
}
