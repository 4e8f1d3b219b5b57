using SlapDuel.Art;
using SlapDuel.Desktop;
using SlapDuel.Game.scenes;

// The sounds take a moment to synthesise; make them while the window and fonts come up.
var sounds = Task.Run(SoundBank.CreateAll);
var art = SpriteArtRegistry.CreateDefault();
GameArt.Register(art);
return DesktopApp.Run(args, RegisterGame, GameScenes.FirstScene, GameScenes.Bindings, art);

void RegisterGame(SlapDuel.Engine.Core.World world)
{
    foreach (var clip in sounds.Result)
    {
        world.Audio.AddClip(clip);
    }

    GameScenes.Register(world);
}
