using System.Globalization;
using System.Text;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Diagnostics;

namespace SlapDuel.Game.Localisation;

/// <summary>
/// Reads and parses the files of a stored language, as every loader and lookup does: afresh each
/// time. Whatever the language's file cannot give comes from the English file, and whatever that
/// cannot give from the English built into the game. Each file's problems go to the log once, one
/// line per problem, never one per entry.
/// </summary>
public static class StoredLanguageFile
{
    /// <summary>
    /// The stored language's texts. <paramref name="text"/> is the text of the file that was read
    /// for the language (the English file's when the language has none; null when neither was found).
    /// The stored setting is never changed here, so a file that turns up or is mended later is used.
    /// </summary>
    public static LanguageTexts Load(World world, string jezik, out string? text)
    {
        ArgumentNullException.ThrowIfNull(world);
        var builtIn = BuiltInEnglish.Parse();
        var englishPath = LanguageTable.FilePath(LanguageTable.Engleski);
        LanguageFile? own = null;
        text = null;
        var ownWhole = false;
        if (jezik != LanguageTable.Engleski)
        {
            var path = LanguageTable.FilePath(jezik);
            text = world.Resources.LoadText(path);
            // The host may store any name; English beats a screen of unlocalised texts.
            own = Parse(
                world,
                path,
                text,
                LogLevel.Warning,
                $"There is no language file '{path}' for the stored language \"{jezik}\"; the texts are shown in English, and the stored language stays as it is.",
                "its texts are shown in English",
                "shown in English",
                "the English scale",
                out ownWhole);
        }

        LanguageFile? english = null;
        if (!ownWhole)
        {
            var englishText = world.Resources.LoadText(englishPath);
            text ??= englishText;
            english = Parse(
                world,
                englishPath,
                englishText,
                LogLevel.Error,
                $"Language file '{englishPath}' was not found; {BuiltInEnglish.Name} stands in for it.",
                $"{BuiltInEnglish.Name} stands in for it",
                "taken from " + BuiltInEnglish.Name,
                "the scale of " + BuiltInEnglish.Name,
                out _);
        }

        return new LanguageTexts(own is null ? LanguageTable.Engleski : jezik, own, english, builtIn);
    }

    /// <summary>
    /// The file's text parsed and checked against the entries the game has (those of the built-in English);
    /// null, said in the log, when there is no text or it is no language file. <paramref name="whole"/>
    /// says whether it gives every entry.
    /// </summary>
    private static LanguageFile? Parse(World world, string path, string? text, LogLevel missingLevel, string missing, string brokenInstead, string instead, string scaleInstead, out bool whole)
    {
        whole = false;
        if (text is null)
        {
            Notice(world, missingLevel, missing);
            return null;
        }

        var file = LanguageFile.Parse(path, text, out var problem);
        if (file is null)
        {
            Notice(world, LogLevel.Error, $"Language file '{path}' {problem}; {brokenInstead}.");
            return null;
        }

        whole = Check(world, file, BuiltInEnglish.Parse().EntryCount, instead, scaleInstead);
        return file;
    }

    /// <summary>
    /// Logs what the file cannot give of the entries the game has, a line per kind of problem, and
    /// answers whether it gives them all.
    /// </summary>
    private static bool Check(World world, LanguageFile file, int count, string instead, string scaleInstead)
    {
        var name = $"'{file.Path}'";
        var read = Math.Min(file.EntryCount, count);
        var lost = Enumerable.Range(read, count - read).ToList();
        if (file.Damage != "")
        {
            var after = lost.Count > 0 ? $"; {Numbers(lost)} {Are(lost)} {instead}" : "; every entry the game uses was read before that";
            Notice(world, LogLevel.Error, $"Language file {name} {file.Damage}{after}.");
        }
        else if (lost.Count > 0)
        {
            Notice(world, LogLevel.Error, $"Language file {name} holds {file.EntryCount} entries, so {Numbers(lost)} {Are(lost)} missing and {instead}.");
        }

        var whole = lost.Count == 0;
        List<int>? textless = null;
        List<int>? unscaled = null;
        for (var n = 0; n < read; n++)
        {
            if (!file.TryGetText(n, out _, out _))
            {
                (textless ??= []).Add(n);
            }
            else if (!file.TryGetScale(n, out _, out _))
            {
                (unscaled ??= []).Add(n);
            }
        }

        if (textless is not null)
        {
            // A comment is an entry too, which is how a note to translators takes an entry's place.
            Notice(world, LogLevel.Error, $"Language file {name} has no text to show in {Numbers(textless)} (each entry must be an element with words in it, and a comment counts as an entry); {(textless.Count == 1 ? "it is" : "they are")} {instead}.");
            whole = false;
        }

        if (unscaled is not null)
        {
            Notice(world, LogLevel.Error, $"Language file {name} gives no scale (a first attribute above 0 like 1 or 0.85) to {Numbers(unscaled)}; {(unscaled.Count == 1 ? "its text keeps" : "their texts keep")} {scaleInstead}.");
            whole = false;
        }

        return whole;
    }

    private static string Are(List<int> numbers) => numbers.Count == 1 ? "is" : "are";

    private static string Span(int first, int last) =>
        first == last ? first.ToString(CultureInfo.InvariantCulture) : string.Create(CultureInfo.InvariantCulture, $"{first} to {last}");

    /// <summary>"entry 3", "entries 3, 5 and 9 to 12".</summary>
    private static string Numbers(List<int> numbers)
    {
        var spans = new List<string>();
        for (var i = 0; i < numbers.Count;)
        {
            var j = i;
            while (j + 1 < numbers.Count && numbers[j + 1] == numbers[j] + 1)
            {
                j++;
            }

            spans.Add(Span(numbers[i], numbers[j]));
            i = j + 1;
        }

        var list = new StringBuilder(numbers.Count == 1 ? "entry " : "entries ");
        for (var i = 0; i < spans.Count; i++)
        {
            list.Append(i == 0 ? "" : i == spans.Count - 1 ? " and " : ", ").Append(spans[i]);
        }

        return list.ToString();
    }

    private static void Notice(World world, LogLevel level, string message) => LocalisationNotices.WriteOnce(world, level, message);
}
