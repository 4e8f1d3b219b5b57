using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Resources;
using SlapDuel.Game.Localisation;

namespace SlapDuel.Art.Tests.Languages;

/// <summary>The language files in the assets folder, read as the desktop game reads them.</summary>
internal static class ShippedLanguages
{
    public static string Assets { get; } = Path.GetFullPath(Path.Combine(RepoFonts.Folder, ".."));

    public static string Folder { get; } = Path.Combine(Assets, "Lokalizacija");

    public static FolderTextResources Resources() => new(Assets, new Log());

    /// <summary>The text of a language's file, or null when it has none yet.</summary>
    public static string? Text(string storedName) => Resources().LoadText(LanguageTable.FilePath(storedName));

    /// <summary>The languages of the table that have a file, in flag order.</summary>
    public static IReadOnlyList<LanguageInfo> Present { get; } = [.. LanguageTable.All.Where(l => Text(l.StoredName) is not null)];

    /// <summary>The languages of the table that have no file yet.</summary>
    public static IReadOnlyList<LanguageInfo> Missing { get; } = [.. LanguageTable.All.Where(l => Text(l.StoredName) is null)];

    /// <summary>One case per language that has a file: its stored name.</summary>
    public static TheoryData<string> PresentNames()
    {
        var data = new TheoryData<string>();
        foreach (var language in Present)
        {
            data.Add(language.StoredName);
        }

        return data;
    }

    public static LanguageFile Parse(string storedName)
    {
        var path = LanguageTable.FilePath(storedName);
        var text = Text(storedName) ?? throw new InvalidOperationException($"{storedName} has no file in {Folder}");
        return LanguageFile.Parse(path, text, out var problem) ?? throw new InvalidOperationException($"{path} {problem}");
    }
}
