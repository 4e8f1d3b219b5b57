using SlapDuel.Game.Catalogue;

namespace SlapDuel.Art.Sprites.End;

/// <summary>The end of a match: the rematch, menu and share icons, the no-internet dialog, the share confirmation.</summary>
internal static class EndArt
{
    public static void Register(SpriteArtRegistry registry)
    {
        registry.Register(SpriteIds.IconRematch, EndIcons.DrawRematch);
        registry.Register(SpriteIds.IconMenu, EndIcons.DrawMenu);
        registry.Register(SpriteIds.IconShare, EndIcons.DrawShare);
        registry.Register(SpriteIds.IconFacebook, EndIcons.DrawFacebook);
        registry.Register(SpriteIds.IconTwitter, EndIcons.DrawTwitter);
        registry.Register(SpriteIds.IconInstagram, EndIcons.DrawInstagram);
        registry.Register(SpriteIds.IconNoWifi, EndIcons.DrawNoWifi);
        registry.Register(SpriteIds.DialogPanel, DialogPanel.Draw);
        registry.Register(SpriteIds.Toast, DialogPanel.DrawToast);
    }
}
