using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.localisation;

namespace SlapDuel.Game.platform;

/// <summary>
/// A short line on screen after a share, saying where the picture and the text went (or that the
/// share did not work). It shows for a few seconds and hides again; a new share replaces it. Each
/// line it can show is built beforehand and filled by the interface text loader beside it, so a
/// share only switches lines on and off.
/// </summary>
public class PorukaDeljenja : Behaviour
{
    /// <summary>Entry: picture saved and text copied.</summary>
    public const int Podeljeno = InterfaceEntries.ShareSaved;

    /// <summary>Entry: the share did not work.</summary>
    public const int NijePodeljeno = InterfaceEntries.ShareFailed;

    /// <summary>Entry: the link alone was copied.</summary>
    public const int LinkKopiran = InterfaceEntries.LinkCopied;

    public const float Trajanje = 3f;

    /// <summary>The entries it can show, in the order of <see cref="Poruke"/> and <see cref="Linije"/>.</summary>
    public static IReadOnlyList<int> Brojevi { get; } = [Podeljeno, NijePodeljeno, LinkKopiran];

    /// <summary>For each entry, what shows for it: its line with the line's shadow.</summary>
    public List<GameObject?> Poruke = [];

    /// <summary>For each entry, the line itself.</summary>
    public List<InterfaceText?> Linije = [];

    /// <summary>What shows and hides: the lines with their backing.</summary>
    public GameObject? Prikaz;

    private int _prikazanIndeks = -1;

    /// <summary>The entry last shown, -1 before any.</summary>
    public int Prikazano { get; private set; } = -1;

    /// <summary>The line last shown, null before any.</summary>
    public InterfaceText? Tekst => _prikazanIndeks >= 0 && _prikazanIndeks < Linije.Count ? Linije[_prikazanIndeks] : null;

    public void Pokazi(int broj)
    {
        var indeks = -1;
        for (var i = 0; i < Brojevi.Count; i++)
        {
            if (Brojevi[i] == broj)
            {
                indeks = i;
            }
        }

        if (indeks < 0)
        {
            W.Log.Warning($"The share confirmation has no line for entry {broj}; nothing is shown.");
            return;
        }

        for (var i = 0; i < Poruke.Count; i++)
        {
            Poruke[i]?.SetActive(i == indeks);
        }

        _prikazanIndeks = indeks;
        Prikazano = broj;
        Prikaz?.SetActive(true);
        CancelInvoke(nameof(Sakrij));
        Invoke(nameof(Sakrij), Trajanje);
    }

    public void Sakrij() => Prikaz?.SetActive(false);
}
