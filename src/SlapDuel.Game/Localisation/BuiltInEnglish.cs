namespace SlapDuel.Game.Localisation;

/// <summary>
/// The English language file as it was when the program was built, carried inside the game's
/// assembly: the texts no file on disk can take away.
/// </summary>
public static class BuiltInEnglish
{
    /// <summary>How the log names it, where it names a language file by its path.</summary>
    public const string Name = "the English file built into the game";

    private const string ResourceName = "SlapDuel.Lokalizacija.Engleski.xml";

    private static readonly Lazy<string> Contents = new(Read);

    /// <summary>The file's text, exactly as built in.</summary>
    public static string Text => Contents.Value;

    private static readonly Lazy<LanguageFile> Parsed = new(ParseOnce);

    /// <summary>The built-in file, parsed the first time it is needed: unlike the files on disk, it never changes.</summary>
    public static LanguageFile Parse() => Parsed.Value;

    private static LanguageFile ParseOnce() =>
        LanguageFile.Parse(Name, Text, out var problem) is { Damage: "" } file
            ? file
            : throw new InvalidOperationException($"{Name} {(problem == "" ? "is damaged" : problem)}; the build took a broken file.");

    private static string Read()
    {
        using var stream = typeof(BuiltInEnglish).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The game's assembly has no resource '{ResourceName}'.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
