using System.Globalization;

namespace SlapDuel.Desktop.Services;

/// <summary>The game's stored language name for the user's interface language.</summary>
internal static class HostLanguage
{
    public const string Fallback = "Engleski";

    // By ISO 639-1 code; every region and script of a language gets the same name.
    private static readonly Dictionary<string, string> StoredNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = "Engleski",
        ["fr"] = "Francuski",
        ["es"] = "Spanski",
        ["pt"] = "Portugalski",
        ["it"] = "Italijanski",
        ["de"] = "Nemacki",
        ["ru"] = "Ruski",
        ["sr"] = "Srpski",
        ["hr"] = "Hrvatski",
        ["ar"] = "Arapski",
        ["el"] = "Grcki",
        ["tr"] = "Turski",
        ["th"] = "Tajlandski",
        ["ms"] = "Malezijski",
        ["nl"] = "Holandski",
        ["da"] = "Danski",
        ["id"] = "Indonezanski",
        ["vi"] = "Vijetnamski",
        ["pl"] = "Poljski",
        ["zh"] = "Kineski",
    };

    /// <summary>The stored name for <paramref name="culture"/>'s language; English for a language the game does not have.</summary>
    public static string StoredNameFor(CultureInfo culture) => StoredNameFor(culture.Name);

    /// <summary>
    /// The stored name for the language a tag such as "sr-Latn-RS" starts with. Read from the name
    /// itself: without culture data every culture's language code reads as the invariant one's.
    /// </summary>
    public static string StoredNameFor(string tag) =>
        StoredNames.TryGetValue(tag.Split('-', '_')[0], out var name) ? name : Fallback;
}
