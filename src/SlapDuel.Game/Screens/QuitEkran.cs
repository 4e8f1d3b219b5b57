using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.Localisation;

namespace SlapDuel.Game.Screens;

/// <summary>
/// Screen 8, opened by the start screen's back key: "No" goes back, "Yes" leaves a reminder text
/// with the host and closes the game.
/// </summary>
public class QuitEkran : DialogScreen
{
    public const string Da = "Yes";
    public const string Ne = "No";
    public const string Pozadina = "QuitEkran";

    /// <summary>The reminder texts, by the number drawn: 0, 1 and 2.</summary>
    public static readonly int[] Podsetnici = [54, 52, 53];

    /// <summary>The line under the question and its shadow, filled by the interface text loader on the dialog.</summary>
    public InterfaceText? Red;

    public InterfaceText? RedSenka;

    protected override bool DrziDodatniEkran => true;

    protected override void NazadAkcija() => Prekidac?.UpaliEkran1(kontrolerEkrana.Pocetni);

    protected override void Akcija(string ime)
    {
        switch (ime)
        {
            case Ne:
            case Pozadina:
                DijalogTekst.Klik(holderZvuci);
                Prekidac?.UpaliEkran1(kontrolerEkrana.Pocetni);
                break;
            case Da:
                W.Log.Info("Izlazim iz igre");
                DijalogTekst.Klik(holderZvuci);
                ZakaziNotifikaciju();
                // The host stops after this frame, whose end also puts the settings on disk.
                W.Device.Quit();
                break;
            default:
                break;
        }
    }

    /// <summary>
    /// Hands the host one of the three reminder texts in the stored language, shaped for Arabic.
    /// What the language's file cannot give comes from English; with no text at all the host gets
    /// nothing and the game still closes.
    /// </summary>
    public void ZakaziNotifikaciju()
    {
        var w = W;
        var broj = Podsetnici[w.Random.Range(0, Podsetnici.Length)];
        var jezik = w.Settings.GetString(LanguageTable.SettingsKey, LanguageTable.Engleski);
        var texts = StoredLanguageFile.Load(w, jezik, out _);
        if (!texts.TryGetText(broj, out var tekst, out var inShown, out var problem))
        {
            LocalisationNotices.WriteOnce(w, LogLevel.Error, $"Entry {broj} could not be read ({problem}); no reminder is left with the host.");
            return;
        }

        // A reminder standing in from English reads as it is.
        if (inShown && LanguageTable.Find(texts.Shown) is { NeedsArabicShaping: true })
        {
            tekst = Oblikuj(w, tekst);
        }

        if (w.Services.Get<Platform.IHostApplication>() is { } host)
        {
            host.Call("Notifikacija", tekst);
        }
    }

    // A reminder unshaped beats no reminder: the game is closing either way.
    private static string Oblikuj(Engine.Core.World w, string tekst)
    {
        if (w.Services.Get<IArabicShaper>() is not { } shaper)
        {
            return tekst;
        }

        try
        {
            return shaper.Shape(tekst);
        }
        catch (Exception ex)
        {
            w.Log.Error($"Arabic shaping of the reminder failed ({ex.GetType().Name}: {ex.Message}); it is left with the host unshaped.");
            return tekst;
        }
    }
}
