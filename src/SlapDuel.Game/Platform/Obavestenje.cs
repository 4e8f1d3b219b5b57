using SlapDuel.Engine.Rendering;
using SlapDuel.Game.Localisation;

namespace SlapDuel.Game.Platform;

/// <summary>
/// A short line over whatever scene shows, kept with the services object: a screenshot saved (and
/// where), a link that would not open. It shows for a few seconds; a new one replaces it. Its lines
/// are prepared beforehand; showing one reloads them in the current language, which may have
/// changed since the last, and only the screenshot's path is new text.
/// </summary>
public class Obavestenje : TimedNotice
{
    /// <summary>The entries it can show, in the order of <see cref="TimedNotice.Poruke"/>.</summary>
    public static IReadOnlyList<int> Brojevi { get; } = [InterfaceEntries.ScreenshotSaved, InterfaceEntries.LinkNotOpened];

    /// <summary>The line under the message for what it is about (the screenshot's path), and its shadow.</summary>
    public InterfaceText? Dodatak;

    public InterfaceText? DodatakSenka;

    /// <summary>The loader that fills the lines.</summary>
    public xmlParserUITexts? Tekstovi;

    /// <summary>Shows entry <paramref name="broj"/>, with <paramref name="dodatak"/> on the line under it when given.</summary>
    public void Pokazi(int broj, string? dodatak = null)
    {
        var indeks = LineOf(Brojevi, broj, "The notice");
        if (indeks < 0)
        {
            return;
        }

        Tekstovi?.PromeniJezik();
        ShowLine(indeks);

        var tekst = dodatak ?? "";
        foreach (var line in new[] { Dodatak, DodatakSenka })
        {
            if (line is not null)
            {
                line.Text = tekst;
                line.GameObject.SetActive(tekst.Length > 0);
            }
        }

        Show(broj);
    }
}
