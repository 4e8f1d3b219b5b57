using SlapDuel.Engine.Animation;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Layout;
using SlapDuel.Game.Screens;
using L = SlapDuel.Game.SceneBuilders.MatchLayout;

namespace SlapDuel.Game.SceneBuilders;

/// <summary>The match screen's own layer over the table: its pause button and the screen behaviour.</summary>
public static class MatchHud
{
    // On the centre line at the edge: the corners hold the players' buttons and score plates, and
    // here it is as far from both hands and as easy to reach from either side.
    public const float PauseX = -(L.ScreenWidth / 2f) + 0.9f;

    /// <summary>The holder that keeps the pause button's row on the left edge of the screen.</summary>
    public const string EdgeName = "PauzaIvica";
    public const float PauseY = 0f;
    public const float PauseSize = 1.35f;

    // A fingertip is bigger than the button looks.
    public const float PauseTouchSize = 1.8f;

    public static gameplayEkran Create(GameObject screen, Camera camera)
    {
        var edge = Build.Edge(screen, EdgeName, -(L.ScreenWidth / 2f), PauseY, new zalepiLevo { GlavnaKamera = camera });
        var button = Build.Child(edge, gameplayEkran.PauzaDugme, PauseX + (L.ScreenWidth / 2f));
        // In front of the tap areas, so a touch on it never reaches the table.
        button.Transform.LocalPosition = button.Transform.LocalPosition with { Z = -1f };
        Build.Sprite(button, SpriteIds.HudPauseButton, PauseSize, PauseSize, SortingLayerNames.Interface, 5);
        Build.Collider(button, PauseTouchSize, PauseTouchSize);
        button.AddComponent<Animation>().AddClip(MenuClips.DugmeAnim());
        return screen.AddComponent<gameplayEkran>();
    }
}
