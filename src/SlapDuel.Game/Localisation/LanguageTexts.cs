namespace SlapDuel.Game.Localisation;

/// <summary>
/// The texts of the stored language, each entry taken from the first file that can give it: the
/// language's own file, then the English file, then the English built into the game, so a broken
/// or short file never leaves a label blank. Entries are still found by number alone.
/// </summary>
public sealed class LanguageTexts
{
    private readonly LanguageFile?[] _files;

    internal LanguageTexts(string shown, LanguageFile? own, LanguageFile? english, LanguageFile builtIn)
    {
        Shown = shown;
        _files = [own, english, builtIn];
    }

    /// <summary>The language whose font and shaping apply: the stored one whenever its file parses at all, English otherwise.</summary>
    public string Shown { get; }

    /// <summary>
    /// Entry n's text. <paramref name="inShown"/> says whether it is in <see cref="Shown"/>'s words
    /// (false when a non-English file had to be stood in for), so Arabic shaping is kept off English
    /// texts. False only for a number that not even the built-in English has.
    /// </summary>
    public bool TryGetText(int number, out string text, out bool inShown, out string problem) =>
        TryGetEntry(number, out text, out _, out inShown, out problem);

    /// <summary>
    /// Entry n's text and scale. A text whose own scale cannot be read keeps the English scale for
    /// that entry: scales only shrink a text to fit its place, and the English one fits that place.
    /// </summary>
    public bool TryGetEntry(int number, out string text, out float scale, out bool inShown, out string problem)
    {
        scale = 1f;
        inShown = false;
        problem = "";
        for (var i = 0; i < _files.Length; i++)
        {
            if (_files[i] is not { } file || !file.TryGetText(number, out text, out _))
            {
                continue;
            }

            inShown = i == 0 || Shown == LanguageTable.Engleski;
            for (var j = i; j < _files.Length; j++)
            {
                if (_files[j] is { } scaled && scaled.TryGetScale(number, out scale, out _))
                {
                    return true;
                }
            }

            scale = 1f;
            return true;
        }

        text = "";
        problem = $"There is no entry {number} in any language file, {BuiltInEnglish.Name} included";
        return false;
    }
}
