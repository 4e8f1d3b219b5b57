using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.localisation;

namespace SlapDuel.Game.platform;

/// <summary>
/// A short line over whatever scene shows, kept with the services object: a screenshot saved (and
/// where), a link that would not open. It shows for a few seconds; a new one replaces it. Its lines
/// are prepared beforehand; showing one reloads them in the current language, which may have
/// changed since the last, and only the screenshot's path is new text.
/// </summary>
public class Obavestenje : Behaviour
{
    public const float Trajanje = 3f;

    /// <summary>The entries it can show, in the order of <see cref="Poruke"/>.</summary>
    public static IReadOnlyList<int> Brojevi { get; } = [InterfaceEntries.ScreenshotSaved, InterfaceEntries.LinkNotOpened];

    /// <summary>For each entry, its line with the line's shadow.</summary>
    public List<GameObject?> Poruke = [];

    /// <summary>What shows and hides: the backing with the lines.</summary>
    public GameObject? Prikaz;

    /// <summary>The line under the message for what it is about (the screenshot's path), and its shadow.</summary>
    public InterfaceText? Dodatak;

    public InterfaceText? DodatakSenka;

    /// <summary>The loader that fills the lines.</summary>
    public xmlParserUITexts? Tekstovi;

    /// <summary>The entry last shown, -1 before any.</summary>
    public int Prikazano { get; private set; } = -1;

    /// <summary>Shows entry <paramref name="broj"/>, with <paramref name="dodatak"/> on the line under it when given.</summary>
    public void Pokazi(int broj, string? dodatak = null)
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
            W.Log.Warning($"The notice has no line for entry {broj}; nothing is shown.");
            return;
        }

        Tekstovi?.PromeniJezik();
        for (var i = 0; i < Poruke.Count; i++)
        {
            Poruke[i]?.SetActive(i == indeks);
        }

        var tekst = dodatak ?? "";
        foreach (var line in new[] { Dodatak, DodatakSenka })
        {
            if (line is not null)
            {
                line.Text = tekst;
                line.GameObject.SetActive(tekst.Length > 0);
            }
        }

        Prikazano = broj;
        Prikaz?.SetActive(true);
        CancelInvoke(nameof(Sakrij));
        Invoke(nameof(Sakrij), Trajanje);
    }

    public void Sakrij() => Prikaz?.SetActive(false);
}
