using SlapDuel.Engine.Core;
using SlapDuel.Engine.Diagnostics;

namespace SlapDuel.Game.localisation;

/// <summary>
/// One entry of the stored language, read when a screen needs a text that no loader slot holds
/// (a confirmation, a dialog's second line). It reads the file afresh, as the loaders do: meant
/// for the moment a text appears, never for every frame.
/// </summary>
public static class JedanTekst
{
    /// <summary>
    /// The entry's text, shaped when the language needs it, and the font to draw it in; false, with
    /// one log line, when neither the stored language's file nor the English one has the entry.
    /// </summary>
    public static bool Procitaj(World world, int broj, out string tekst, out string font)
    {
        ArgumentNullException.ThrowIfNull(world);
        var jezik = world.Settings.GetString(LanguageTable.SettingsKey, LanguageTable.Engleski);
        var path = LanguageTable.FilePath(jezik);
        var text = world.Resources.LoadText(path);
        if (text is null)
        {
            // The loaders already say once that the stored language has no file; English stands in.
            jezik = LanguageTable.Engleski;
            path = LanguageTable.FilePath(jezik);
            text = world.Resources.LoadText(path);
        }

        var language = LanguageTable.Find(jezik);
        font = language is { UsesThaiFont: true } ? LanguageTable.ThaiFont : LanguageTable.OrdinaryFont;
        tekst = "";
        var file = text is null ? null : LanguageFile.Parse(path, text, out _);
        if (file is null || !file.TryGetText(broj, out var found, out _))
        {
            LocalisationNotices.WriteOnce(world, LogLevel.Error, $"Entry {broj} could not be read from the language file '{path}'; its text stays as it was.");
            return false;
        }

        tekst = found;
        if (language is { NeedsArabicShaping: true } && world.Services.Get<IArabicShaper>() is { } shaper)
        {
            tekst = shaper.Shape(tekst);
        }

        return true;
    }
}
