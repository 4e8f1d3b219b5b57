using SlapDuel.Game.Match;

namespace SlapDuel.Game.Screens;

/// <summary>What the dialogs and the share-and-contact screen share: their click.</summary>
internal static class DijalogTekst
{
    /// <summary>
    /// The click, only when the sound player is there: a player that was found once and has since
    /// gone compares equal to null and is skipped, where calling it would throw.
    /// </summary>
    public static void Klik(kontrolaZvuka? zvuci)
    {
        if (zvuci != null)
        {
            zvuci.PustiZvuk(Catalogue.SoundIds.Klik);
        }
    }
}
