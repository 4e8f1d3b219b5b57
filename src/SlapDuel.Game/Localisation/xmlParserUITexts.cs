using SlapDuel.Engine.Core;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Rendering;

namespace SlapDuel.Game.Localisation;

/// <summary>
/// Fills interface texts from the current language's file, row by row: each row names its element,
/// its entry and whether to put the entry on one line. Only fonts and texts change here; interface
/// texts keep the size they were built with. It reloads when its object becomes active and when
/// asked (<see cref="PromeniJezikeSve"/>), and offers lookups of single entries for texts that no
/// row holds. Every reload and lookup reads the file again, so none of it belongs in a frame.
/// </summary>
public class xmlParserUITexts : Behaviour
{
    public string ObicanFont = LanguageTable.OrdinaryFont;
    public string taiFont = LanguageTable.ThaiFont;

    /// <summary>The text of the language file last loaded (null when none was found).</summary>
    public string? aset;

    /// <summary>The rows to fill, assigned when the scene is built.</summary>
    public List<locStruct> locList = [];

    /// <summary>The stored language names in keyboard cycle order; this loader has no keys of its own.</summary>
    public List<string> ImenaLok = [.. LanguageTable.CycleOrder];

    public int brojPom;

    // The elements this reload gave a fresh text: only those are shaped, so a text kept from an
    // earlier Arabic reload is never shaped twice.
    private readonly List<InterfaceText> _napunjeni = [];

    protected override void OnEnable() => PromeniJezik();

    /// <summary>Reloads every row in the stored language ("jezik", English when absent).</summary>
    public void PromeniJezik()
    {
        var texts = Ucitaj();
        var language = LanguageTable.Find(texts.Shown);
        if (language is { UsesThaiFont: true })
        {
            PromeniFontZaTai();
        }
        else
        {
            VartiObicanFont();
        }

        _napunjeni.Clear();
        for (var i = 0; i < locList.Count; i++)
        {
            var row = locList[i];
            if (!row.lokalizujText || row.Tekstovi is not { } element)
            {
                continue;
            }

            // A row whose entry no file has keeps what it shows; the rows after it still get theirs.
            if (!texts.TryGetText(row.brojkeZaTekstove, out var text, out var inShown, out var problem))
            {
                Notice(LogLevel.Error, $"{problem}; the interface text '{element.GameObject.Name}' (row {i} of the loader on '{GameObject.Name}') keeps what it shows.");
                continue;
            }

            element.Text = row.obrisiEnter ? NaJedanRed(text) : text;

            // Shaping would reorder a text that stands in from English.
            if (inShown)
            {
                _napunjeni.Add(element);
            }
        }

        if (language is { NeedsArabicShaping: true })
        {
            SrediArapskiObicni();
        }

        _napunjeni.Clear();
    }

    /// <summary>Reloads in the stored language, then logs which one it is.</summary>
    public void PromeniJezikeSve()
    {
        var jezik = W.Settings.GetString(LanguageTable.SettingsKey);
        PromeniJezik();
        W.Log.Info("Izabran je jezik " + jezik);
    }

    /// <summary>Entry n of the current language as the file has it (English where it cannot give it): unshaped, line feeds kept; empty only when no file has it.</summary>
    public string VratiTekst(int n) => VratiTekst(n, out _);

    /// <summary>Entry n as <see cref="VratiTekst(int)"/> gives it; <paramref name="arabic"/> says whether it is Arabic's own text, the only kind to shape.</summary>
    public string VratiTekst(int n, out bool arabic) => VratiTekst(Ucitaj(), n, out arabic);

    /// <summary>
    /// Entry n as <see cref="VratiTekst(int, out bool)"/> gives it, from texts loaded once by
    /// <see cref="UcitajTekstove"/>: a screen filling many rows at once reads the file once for all.
    /// </summary>
    public string VratiTekst(LanguageTexts texts, int n, out bool arabic)
    {
        ArgumentNullException.ThrowIfNull(texts);
        return Procitaj(texts, n, nameof(VratiTekst), out var text, out arabic) ? text : "";
    }

    /// <summary>The stored language's texts, read from its file now, for several lookups in a row.</summary>
    public LanguageTexts UcitajTekstove() => Ucitaj();

    /// <summary>
    /// Entry n's scale, its first attribute, read with a decimal point whatever the machine's number
    /// format, as the world texts read theirs; the English scale when the file cannot give it, and 1
    /// (the built size) when no file has the entry.
    /// </summary>
    public float VratiVelicinuZaTekst(int n)
    {
        if (!Ucitaj().TryGetEntry(n, out _, out var scale, out _, out var problem))
        {
            Notice(LogLevel.Error, $"{problem}; {nameof(VratiVelicinuZaTekst)} gives 1.");
            return 1f;
        }

        return scale;
    }

    /// <summary>Entry n of the current language on one line, shaped first when it is Arabic's own text; empty only when no file has it.</summary>
    public string VratiMiTekstMisijeBezEntera(int n)
    {
        if (!Procitaj(n, nameof(VratiMiTekstMisijeBezEntera), out var text, out var shaped))
        {
            return "";
        }

        if (shaped)
        {
            text = PrimeniArapskiFix(text);
        }

        return NaJedanRed(text);
    }

    /// <summary>The text through the Arabic shaping routine, whatever the current language.</summary>
    public string PrimeniArapskiFix(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (LocalisationNotices.Shaper(W) is not { } shaper)
        {
            return text;
        }

        try
        {
            return shaper.Shape(text);
        }
        catch (Exception ex)
        {
            Notice(LogLevel.Error, $"Arabic shaping of an interface text failed ({ex.GetType().Name}: {ex.Message}); that text is shown unshaped.");
            return text;
        }
    }

    private static string NaJedanRed(string text) => text.Replace('\n', ' ');

    private LanguageTexts Ucitaj()
    {
        var jezik = W.Settings.GetString(LanguageTable.SettingsKey, LanguageTable.Engleski);
        var texts = StoredLanguageFile.Load(W, jezik, out var text);
        aset = text;
        return texts;
    }

    /// <summary>Entry n; <paramref name="arabic"/> says whether it is Arabic's own text, the only kind to shape.</summary>
    private bool Procitaj(int n, string lookup, out string text, out bool arabic) => Procitaj(Ucitaj(), n, lookup, out text, out arabic);

    private bool Procitaj(LanguageTexts texts, int n, string lookup, out string text, out bool arabic)
    {
        if (!texts.TryGetText(n, out text, out var inShown, out var problem))
        {
            Notice(LogLevel.Error, $"{problem}; {lookup} gives an empty text.");
            arabic = false;
            return false;
        }

        arabic = inShown && LanguageTable.Find(texts.Shown) is { NeedsArabicShaping: true };
        return true;
    }

    private void PromeniFontZaTai() => SetFont(taiFont);

    private void VartiObicanFont() => SetFont(ObicanFont);

    private void SetFont(string font)
    {
        for (var i = 0; i < locList.Count; i++)
        {
            var row = locList[i];
            if (!row.lokalizujText)
            {
                continue;
            }

            if (row.Tekstovi is null)
            {
                Notice(LogLevel.Error, $"Row {i} of the interface text loader on '{GameObject.Name}' takes part in language changes but names no text element; it is skipped.");
                continue;
            }

            row.Tekstovi.Font = font;
        }
    }

    private void SrediArapskiObicni()
    {
        foreach (var element in _napunjeni)
        {
            element.Text = PrimeniArapskiFix(element.Text);
        }
    }

    private void Notice(LogLevel level, string message) => LocalisationNotices.WriteOnce(W, level, message);
}
