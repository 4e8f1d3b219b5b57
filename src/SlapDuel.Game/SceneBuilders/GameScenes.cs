using SlapDuel.Engine.Core;
using SlapDuel.Engine.Input;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Localisation;

namespace SlapDuel.Game.SceneBuilders;

/// <summary>The game's scene list (first, main, how to play), its first scene and the per-player key and pad table.</summary>
public static class GameScenes
{
    public const int FirstScene = 0;
    public const int MainScene = 1;
    public const int TutorialScene = 2;

    /// <summary>Keys and pads tap the player's own half: A and the first pad for the bottom player, L and the second pad for the top.</summary>
    public static IReadOnlyList<TapBinding> Bindings { get; } =
    [
        TapBinding.ForKey(Key.A, "DoleKolider"),
        TapBinding.ForKey(Key.L, "GoreKolider"),
        TapBinding.ForPad(0, "DoleKolider"),
        TapBinding.ForPad(1, "GoreKolider"),

        // Hand selection: each player's own keys and pad.
        .. HandSelectScreen.Bindings,
    ];

    /// <summary>
    /// The scenes, their sorting layers and the Arabic shaping the language loaders call: the
    /// shaping needs nothing from the platform, so every run of the game has it, window or headless.
    /// A test that wants to watch the loaders' calls sets its own shaper afterwards.
    /// </summary>
    public static void Register(World world)
    {
        world.Rendering.SortingLayers.Define(SortingLayerNames.All);
        world.Services.Set<IArabicShaper>(new ArabicShaper());
        world.RegisterScene(FirstScene, PrvaScena.Build);
        world.RegisterScene(MainScene, SceneBuilders.MainScene.Build);
        world.RegisterScene(TutorialScene, SceneBuilders.TutorialScene.Build);
    }
}
