using SlapDuel.Engine.Core;

namespace SlapDuel.Game.Platform;

/// <summary>
/// A short line on screen, one of a few built beforehand: it shows for a few seconds and hides
/// again, and a new one replaces it.
/// </summary>
public abstract class TimedNotice : Behaviour
{
    public const float Trajanje = 3f;

    /// <summary>For each entry, its line with the line's shadow.</summary>
    public List<GameObject?> Poruke = [];

    /// <summary>What shows and hides: the backing with the lines.</summary>
    public GameObject? Prikaz;

    /// <summary>The entry last shown, -1 before any.</summary>
    public int Prikazano { get; private set; } = -1;

    public void Sakrij() => Prikaz?.SetActive(false);

    /// <summary>Where <paramref name="broj"/> stands among <paramref name="brojevi"/>; -1, with a log line naming <paramref name="what"/>, when it is not there.</summary>
    protected int LineOf(IReadOnlyList<int> brojevi, int broj, string what)
    {
        var indeks = -1;
        for (var i = 0; i < brojevi.Count; i++)
        {
            if (brojevi[i] == broj)
            {
                indeks = i;
            }
        }

        if (indeks < 0)
        {
            W.Log.Warning($"{what} has no line for entry {broj}; nothing is shown.");
        }

        return indeks;
    }

    /// <summary>Switches on the line at <paramref name="indeks"/> and off every other.</summary>
    protected void ShowLine(int indeks)
    {
        for (var i = 0; i < Poruke.Count; i++)
        {
            Poruke[i]?.SetActive(i == indeks);
        }
    }

    /// <summary>Shows the notice for entry <paramref name="broj"/> and starts its time afresh.</summary>
    protected void Show(int broj)
    {
        Prikazano = broj;
        Prikaz?.SetActive(true);
        CancelInvoke(nameof(Sakrij));
        Invoke(nameof(Sakrij), Trajanje);
    }
}
