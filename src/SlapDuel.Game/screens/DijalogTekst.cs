using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.localisation;
using SlapDuel.Game.match;

namespace SlapDuel.Game.screens;

/// <summary>What the dialogs and the share-and-contact screen share: their click and their lines that no loader slot holds.</summary>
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
            zvuci.PustiZvuk(scenes.SoundIds.Klik);
        }
    }

    /// <summary>Shows the entry in the stored language on a text and its shadow; either may be missing.</summary>
    public static void Popuni(World world, int broj, TextMesh? tekst, TextMesh? senka)
    {
        if (!JedanTekst.Procitaj(world, broj, out var procitano, out var font))
        {
            return;
        }

        foreach (var t in new[] { tekst, senka })
        {
            if (t is not null)
            {
                t.Text = procitano;
                t.Font = font;
            }
        }
    }
}
