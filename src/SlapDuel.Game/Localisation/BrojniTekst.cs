using System.Globalization;

namespace SlapDuel.Game.Localisation;

/// <summary>Entries that hold numbers: {0}, {1} ... in the entry are replaced by plain digits before any shaping.</summary>
public static class BrojniTekst
{
    /// <summary>
    /// Entry <paramref name="entry"/> of the current language on one line with the values put in,
    /// then shaped when it is Arabic's own text, so the digits keep their reading order inside the line.
    /// An entry whose numbered marks do not match the values is shown with the marks as written.
    /// </summary>
    public static string Popuni(xmlParserUITexts loader, int entry, params string[] values)
    {
        ArgumentNullException.ThrowIfNull(loader);
        return Popuni(loader, loader.UcitajTekstove(), entry, values);
    }

    /// <summary>
    /// As <see cref="Popuni(xmlParserUITexts, int, string[])"/>, from texts the loader has already
    /// read (<see cref="xmlParserUITexts.UcitajTekstove"/>), so several entries filled together cost one reading of the file.
    /// </summary>
    public static string Popuni(xmlParserUITexts loader, LanguageTexts texts, int entry, params string[] values)
    {
        ArgumentNullException.ThrowIfNull(loader);
        ArgumentNullException.ThrowIfNull(texts);
        var text = Umetni(loader.VratiTekst(texts, entry, out var arabic).Replace('\n', ' '), values);
        // English standing in for a broken Arabic entry keeps its own reading order.
        return arabic ? loader.PrimeniArapskiFix(text) : text;
    }

    /// <summary>The values put in place of the entry's marks {0}, {1} ..., in order.</summary>
    public static string Umetni(string text, params string[] values)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(values);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, values);
        }
        catch (FormatException)
        {
            return text;
        }
    }
}
