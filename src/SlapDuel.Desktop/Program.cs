/*
 * Starts the desktop game: DesktopApp.Run receives the arguments, the scene data and two functions
 * that register sounds, scenes and art, and its result becomes the exit code.
 */
using SlapDuel.Art;
using SlapDuel.Art.Sprites;
using SlapDuel.Desktop;
using SlapDuel.Desktop.Audio;
using SlapDuel.Game.SceneBuilders;

return DesktopApp.Run(args, RegisterGame, GameScenes.FirstScene, GameScenes.Bindings, RegisterArt);

static SpriteArtRegistry RegisterArt()
{
    var art = SpriteArtRegistry.CreateDefault();
    GameArt.Register(art);
    return art;
}

static void RegisterGame(SlapDuel.Engine.Core.World world)
{
    GameSounds.Register(world);
    GameScenes.Register(world);
}
