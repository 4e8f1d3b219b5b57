using SlapDuel.Engine.Core;
using SlapDuel.Engine.Input;

namespace SlapDuel.Game.scenes;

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

    public static void Register(World world)
    {
        world.Rendering.SortingLayers.Define(SortingLayerNames.All);
        world.RegisterScene(FirstScene, PrvaScena.Build);
        world.RegisterScene(MainScene, scenes.MainScene.Build);
        world.RegisterScene(TutorialScene, scenes.TutorialScene.Build);
    }
}
