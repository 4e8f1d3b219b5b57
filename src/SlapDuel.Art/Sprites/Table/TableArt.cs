/*
 * Connects the table's sprite ids to the methods that draw them. Register only hands over method
 * references and draws nothing itself; each method takes a canvas, a width and a height, and a new
 * sprite's method needs the same shape.
 */
using SlapDuel.Game.Catalogue;

namespace SlapDuel.Art.Sprites.Table;

/// <summary>The match table's pieces other than the hands.</summary>
internal static class TableArt
{
    public static void Register(SpriteArtRegistry registry)
    {
        registry.Register(SpriteIds.TableBackdrop, Backdrop.Draw);
        registry.Register(SpriteIds.TableAttackArrow, AttackArrow.Draw);
        // The lock takes two ids: this one covers only the body, and the shackle has its own, so
        // whoever shows a whole lock needs both.
        registry.Register(SpriteIds.Padlock, Padlock.DrawBody);
        registry.Register(SpriteIds.PadlockShackle, Padlock.DrawShackle);
        registry.Register(SpriteIds.FreeStrikeBanner, FreeStrikeBanner.Draw);
        registry.Register(SpriteIds.MissMarker, MatchMarkers.DrawMiss);
        registry.Register(SpriteIds.NegativeMark, MatchMarkers.DrawNegativeMark);
        registry.Register(SpriteIds.NegativeSlot, MatchMarkers.DrawNegativeSlot);
        registry.Register(SpriteIds.ButtonStrike, RoundButtons.DrawStrike);
        registry.Register(SpriteIds.ButtonPullAway, RoundButtons.DrawPullAway);
        registry.Register(SpriteIds.ButtonLocked, RoundButtons.DrawLocked);
        registry.Register(SpriteIds.ButtonScored, RoundButtons.DrawScored);
        registry.Register(SpriteIds.PlayerButton, RoundButtons.DrawPlayerButton);
        registry.Register(SpriteIds.WinnerPanel, WinnerPanel.Draw);
        registry.Register(SpriteIds.ScorePlate, ScorePlate.Draw);
    }
}
