/*
 * Ties each menu sprite id to the method that paints it, in a single Register call on the registry
 * it is given. The methods are passed as delegates rather than called here, and canvas and size
 * arrive as their arguments, so this class holds no drawing state of its own.
 */
using SlapDuel.Game.Catalogue;

namespace SlapDuel.Art.Sprites.Menu;

/// <summary>The loading and start screens' pieces: backdrop, logo, ring, buttons, icons and the focus outline.</summary>
internal static class MenuArt
{
    public static void Register(SpriteArtRegistry registry)
    {
        registry.Register(SpriteIds.MenuBackdrop, MenuBackdrop.Draw);
        registry.Register(SpriteIds.Title, TitleLogo.Draw);
        registry.Register(SpriteIds.LoadingRing, LoadingRing.Draw);
        registry.Register(SpriteIds.MenuButtonWide, MenuButtons.DrawWide);
        registry.Register(SpriteIds.MenuButtonRound, MenuButtons.DrawRound);
        registry.Register(SpriteIds.IconPlay, MenuIcons.DrawPlay);
        registry.Register(SpriteIds.IconTwoPlayers, MenuIcons.DrawTwoPlayers);
        registry.Register(SpriteIds.IconHowToPlay, MenuIcons.DrawHowToPlay);
        registry.Register(SpriteIds.IconMoreGames, MenuIcons.DrawMoreGames);
        registry.Register(SpriteIds.IconSettings, MenuIcons.DrawSettings);
        registry.Register(SpriteIds.FocusOutline, FocusOutline.Draw);
    }
}
