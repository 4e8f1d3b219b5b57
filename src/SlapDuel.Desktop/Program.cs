using SlapDuel.Art;
using SlapDuel.Art.Sprites;
using SlapDuel.Desktop;
using SlapDuel.Desktop.Audio;
using SlapDuel.Game.SceneBuilders;

var art = SpriteArtRegistry.CreateDefault();
GameArt.Register(art);
return DesktopApp.Run(args, RegisterGame, GameScenes.FirstScene, GameScenes.Bindings, art);

static void RegisterGame(SlapDuel.Engine.Core.World world)
{
    GameSounds.Register(world);
    GameScenes.Register(world);
}
