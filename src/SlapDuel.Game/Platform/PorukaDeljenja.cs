using SlapDuel.Engine.Rendering;
using SlapDuel.Game.Localisation;

namespace SlapDuel.Game.Platform;

/// <summary>
/// A short line on screen after a share, saying where the picture and the text went (or that the
/// share did not work). It shows for a few seconds and hides again; a new share replaces it. Each
/// line it can show is built beforehand and filled by the interface text loader beside it, so a
/// share only switches lines on and off.
/// </summary>
public class PorukaDeljenja : TimedNotice
{
    /// <summary>Entry: picture saved and text copied.</summary>
    public const int Podeljeno = InterfaceEntries.ShareSaved;

    /// <summary>Entry: the share did not work.</summary>
    public const int NijePodeljeno = InterfaceEntries.ShareFailed;

    /// <summary>Entry: the link alone was copied.</summary>
    public const int LinkKopiran = InterfaceEntries.LinkCopied;

    /// <summary>The entries it can show, in the order of <see cref="TimedNotice.Poruke"/> and <see cref="Linije"/>.</summary>
    public static IReadOnlyList<int> Brojevi { get; } = [Podeljeno, NijePodeljeno, LinkKopiran];

    /// <summary>For each entry, the line itself.</summary>
    public List<InterfaceText?> Linije = [];

    private int _prikazanIndeks = -1;

    /// <summary>The line last shown, null before any.</summary>
    public InterfaceText? Tekst => _prikazanIndeks >= 0 && _prikazanIndeks < Linije.Count ? Linije[_prikazanIndeks] : null;

    public void Pokazi(int broj)
    {
        var indeks = LineOf(Brojevi, broj, "The share confirmation");
        if (indeks < 0)
        {
            return;
        }

        ShowLine(indeks);
        _prikazanIndeks = indeks;
        Show(broj);
    }
}
