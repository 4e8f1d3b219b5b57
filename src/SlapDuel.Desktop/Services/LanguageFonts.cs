using SlapDuel.Art.Text;
using SlapDuel.Engine.Settings;
using SlapDuel.Game.Localisation;

namespace SlapDuel.Desktop.Services;

/// <summary>
/// Closes the fonts when the player's language changes: the texts drawn next are the new
/// language's, and they open only the fonts whose letters they need.
/// </summary>
internal sealed class LanguageFonts(SettingsStore settings, FontLibrary fonts)
{
    private string _language = settings.GetString(LanguageTable.SettingsKey);

    /// <summary>Between frames: lets the fonts go when the language is not the one of the last look; whether it did.</summary>
    public bool Look()
    {
        var now = settings.GetString(LanguageTable.SettingsKey);
        if (string.Equals(now, _language, StringComparison.Ordinal))
        {
            return false;
        }

        _language = now;
        fonts.LetGo();
        return true;
    }
}
