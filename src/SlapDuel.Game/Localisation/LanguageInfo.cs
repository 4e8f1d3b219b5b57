namespace SlapDuel.Game.Localisation;

/// <summary>One of the game's languages.</summary>
/// <param name="StoredName">The name under the setting "jezik"; also names the language file.</param>
/// <param name="EnglishName">What the language is called in English, for logs and people.</param>
/// <param name="FlagIndex">The flag the language screen stores under "pomIndeksJezik" and settings show.</param>
/// <param name="CyclePosition">Place in the loaders' keyboard cycle (<c>ImenaLok</c>).</param>
/// <param name="UsesThaiFont">Drawn with the Thai font instead of the ordinary one.</param>
/// <param name="NeedsArabicShaping">Every loaded text goes through the Arabic shaping routine.</param>
public sealed record LanguageInfo(
    string StoredName,
    string EnglishName,
    int FlagIndex,
    int CyclePosition,
    bool UsesThaiFont = false,
    bool NeedsArabicShaping = false);
