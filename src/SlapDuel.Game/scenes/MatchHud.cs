using System.Numerics;
using SlapDuel.Engine.Animation;
using SlapDuel.Engine.Core;
using SlapDuel.Game.screens;
using L = SlapDuel.Game.scenes.MatchLayout;

namespace SlapDuel.Game.scenes;

/// <summary>The match screen's own layer over the table: its pause button and the screen behaviour.</summary>
public static class MatchHud
{
    // On the centre line at the edge: the corners hold the players' buttons and score plates, and
    // here it is as far from both hands and as easy to reach from either side.
    public const float PauseX = -(L.ScreenWidth / 2f) + 0.9f;
    public const float PauseY = 0f;
    public const float PauseSize = 1.35f;

    // A fingertip is bigger than the button looks.
    public const float PauseTouchSize = 1.8f;

    public static gameplayEkran Create(GameObject screen)
    {
        var button = Build.Child(screen, gameplayEkran.PauzaDugme, PauseX, PauseY);
        // In front of the tap areas, so a touch on it never reaches the table.
        button.Transform.LocalPosition = new Vector3(PauseX, PauseY, -1f);
        Build.Sprite(button, SpriteIds.HudPauseButton, PauseSize, PauseSize, SortingLayerNames.Interface, 5);
        Build.Collider(button, PauseTouchSize, PauseTouchSize);
        button.AddComponent<Animation>().AddClip(MenuClips.DugmeAnim());
        return screen.AddComponent<gameplayEkran>();
    }
}
