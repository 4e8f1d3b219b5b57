namespace SlapDuel.Game.Localisation;

/// <summary>The twenty languages, the settings that name the current one, and where their texts live.</summary>
public static class LanguageTable
{
    public const string SettingsKey = "jezik";
    public const string FlagIndexKey = "pomIndeksJezik";
    public const string FolderPrefix = "Lokalizacija/";

    public const string Engleski = "Engleski";
    public const string Tajlandski = "Tajlandski";
    public const string Arapski = "Arapski";

    // Logical names the art layer resolves; each font has a material of the same name.
    public const string OrdinaryFont = "Default";
    public const string OrdinaryMaterial = "Default";
    public const string ThaiFont = "Thai";
    public const string ThaiMaterial = "Thai";

    /// <summary>In flag index order, the order of the language screen's flag strip.</summary>
    public static IReadOnlyList<LanguageInfo> All { get; } =
    [
        new(Engleski, "English", 0, 0),
        new("Francuski", "French", 1, 1),
        new("Spanski", "Spanish", 2, 2),
        new("Portugalski", "Portuguese", 3, 4),
        new("Italijanski", "Italian", 4, 10),
        new("Nemacki", "German", 5, 5),
        new("Ruski", "Russian", 6, 3),
        new("Srpski", "Serbian", 7, 16),
        new("Hrvatski", "Croatian", 8, 17),
        new(Arapski, "Arabic", 9, 6, NeedsArabicShaping: true),
        new("Grcki", "Greek", 10, 18),
        new("Turski", "Turkish", 11, 8),
        new(Tajlandski, "Thai", 12, 14, UsesThaiFont: true),
        new("Malezijski", "Malay", 13, 12),
        new("Holandski", "Dutch", 14, 7),
        new("Danski", "Danish", 15, 9),
        new("Indonezanski", "Indonesian", 16, 13),
        new("Vijetnamski", "Vietnamese", 17, 11),
        new("Poljski", "Polish", 18, 15),
        new("Kineski", "Chinese", 19, 19),
    ];

    /// <summary>The stored names in keyboard cycle order.</summary>
    public static IReadOnlyList<string> CycleOrder { get; } = [.. All.OrderBy(l => l.CyclePosition).Select(l => l.StoredName)];

    /// <summary>The language stored under that exact name (case matters), or null for a name outside the table.</summary>
    public static LanguageInfo? Find(string storedName)
    {
        foreach (var language in All)
        {
            if (string.Equals(language.StoredName, storedName, StringComparison.Ordinal))
            {
                return language;
            }
        }

        return null;
    }

    /// <summary>
    /// Stores the language in use with its flag, as every way of choosing one does, so settings
    /// never show another language's flag as the chosen one.
    /// </summary>
    public static void Store(Engine.Settings.SettingsStore settings, string storedName)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.SetString(SettingsKey, storedName);
        if (Find(storedName) is { } language)
        {
            settings.SetInt(FlagIndexKey, language.FlagIndex);
        }
    }

    /// <summary>The text resource of a language's file, e.g. "Lokalizacija/Srpski".</summary>
    public static string FilePath(string storedName) => FolderPrefix + storedName;
}
