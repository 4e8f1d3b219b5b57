/*
 * Checks that LanguageFonts.Look answers true once after the stored language changes, and that the
 * fonts opened for the old language are then no longer held.
 */
using SlapDuel.Art.Text;
using SlapDuel.Desktop.Services;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Settings;
using SlapDuel.Game.Localisation;

namespace SlapDuel.Desktop.Tests;

/// <summary>The window lets the fonts go when the player picks another language, and only then.</summary>
public sealed class LanguageFontsTests : IDisposable
{
    private readonly Log _log = new();
    private readonly FontLibrary _fonts;
    private readonly TextRasterizer _texts;
    private readonly SettingsStore _settings;

    /// <summary>
    /// Arabic is stored before a test builds LanguageFonts, so it is the language that later
    /// choices are compared with.
    /// </summary>
    public LanguageFontsTests()
    {
        _fonts = FontLibrary.Load(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), _log);
        _texts = new TextRasterizer(_fonts);
        _settings = new SettingsStore(null, _log);
        _settings.SetString(LanguageTable.SettingsKey, LanguageTable.Arapski);
    }

    public void Dispose() => _fonts.Dispose();

    [Theory]
    [InlineData(LanguageTable.Arapski, false)]
    [InlineData(LanguageTable.Engleski, true)]
    [InlineData("Kineski", true)]
    public void Another_language_closes_the_fonts_the_old_one_opened(string chosen, bool closed)
    {
        var fonts = new LanguageFonts(_settings, _fonts);
        _texts.Rasterize("العربية", FontLibrary.DefaultFontName, 40f, TextAlign.Center);
        // Drawing Arabic text opened its font, yet without a change of language Look must leave it
        // alone.
        Assert.False(fonts.Look());

        _settings.SetString(LanguageTable.SettingsKey, chosen);

        Assert.Equal(closed, fonts.Look());
        Assert.Equal(closed, !_fonts.Held.Contains(FontLibrary.ArabicFile));
        // The change was already dealt with, so a second look finds nothing new.
        Assert.False(fonts.Look());
    }
}
