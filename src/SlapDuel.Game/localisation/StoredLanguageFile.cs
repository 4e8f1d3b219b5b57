using SlapDuel.Engine.Core;
using SlapDuel.Engine.Diagnostics;

namespace SlapDuel.Game.localisation;

/// <summary>
/// Reads and parses the file of a stored language, as every loader and lookup does: afresh each
/// time, with English standing in for a language that has no file. Problems go to the log once.
/// </summary>
public static class StoredLanguageFile
{
    /// <summary>
    /// The parsed file, or null when there is none to use. <paramref name="shown"/> is the language
    /// whose file it is, <paramref name="text"/> that file's text (null when none was found).
    /// </summary>
    public static LanguageFile? Load(World world, string jezik, out string shown, out string? text)
    {
        ArgumentNullException.ThrowIfNull(world);
        shown = jezik;
        var path = LanguageTable.FilePath(jezik);
        text = world.Resources.LoadText(path);
        if (text is null && jezik != LanguageTable.Engleski)
        {
            // The host may store any name; English beats a screen of unlocalised texts. The setting
            // itself is left alone, so a file that turns up later is used.
            var english = LanguageTable.FilePath(LanguageTable.Engleski);
            text = world.Resources.LoadText(english);
            Notice(
                world,
                text is null ? LogLevel.Error : LogLevel.Warning,
                text is null
                    ? $"There is no language file '{path}' for the stored language \"{jezik}\", nor the English one '{english}'; the texts keep what they show."
                    : $"There is no language file '{path}' for the stored language \"{jezik}\"; the texts are shown in English from '{english}', and the stored language stays as it is.");
            if (text is null)
            {
                return null;
            }

            shown = LanguageTable.Engleski;
            path = english;
        }

        if (text is null)
        {
            Notice(world, LogLevel.Error, $"Language file '{path}' was not found; the texts keep what they show.");
            return null;
        }

        var file = LanguageFile.Parse(path, text, out var problem);
        if (file is null)
        {
            Notice(world, LogLevel.Error, $"Language file '{path}' {problem}; the texts keep what they show.");
        }

        return file;
    }

    private static void Notice(World world, LogLevel level, string message) => LocalisationNotices.WriteOnce(world, level, message);
}
