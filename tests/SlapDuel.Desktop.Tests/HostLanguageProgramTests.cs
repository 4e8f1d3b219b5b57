/*
 * Starts the real program with chosen locale variables and reads its log for the language it heard
 * and the decimal separator it writes. Each case has a new folder without a settings file, so the
 * program has no stored language to prefer.
 */
using System.Diagnostics;
using SlapDuel.TestSupport;

namespace SlapDuel.Desktop.Tests;

/// <summary>The real program, which has no culture data, hears the desktop's language from the variables it was started with.</summary>
[Collection(DrivenWindow.Name)]
public sealed class HostLanguageProgramTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    private readonly TempFolder _folder = new("slapduel-locale-");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The fourth case separates the two answers: LANGUAGE turns the interface to zh-CN, while LANG
    /// still gives the German comma in 0,5625.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "", "de-DE, stored as Nemacki", "0,5625")]
    [InlineData("tr_TR.UTF-8", "", "tr-TR, stored as Turski", "0,5625")]
    [InlineData("th_TH.UTF-8", "", "th-TH, stored as Tajlandski", "0.5625")]
    [InlineData("de_DE.UTF-8", "zh_CN:en", "zh-CN, stored as Kineski", "0,5625")]
    [InlineData("C.UTF-8", "fr", "none set, stored as Engleski", "0.5625")]
    public void A_first_start_hears_the_language_of_its_variables(string lang, string language, string heard, string aspect)
    {
        using var display = VirtualDisplay.Open();
        // LC_ALL and LC_MESSAGES are emptied explicitly, because values from the machine running
        // the tests would otherwise take precedence over LANG.
        using var game = RunningProgram.Start(
            display,
            _folder.Path,
            Stopwatch.StartNew(),
            Repo.BuiltProgram("src/SlapDuel.Desktop", "SlapDuel.dll"),
            ["--settings", Path.Combine(_folder.Path, "settings.json")],
            new Dictionary<string, string> { ["LANG"] = lang, ["LANGUAGE"] = language, ["LC_ALL"] = "", ["LC_MESSAGES"] = "" });

        var line = game.Expect(l => l.Contains("it hears the interface language", StringComparison.Ordinal), Limit, "the language was never heard");
        Assert.True(line.Contains($"({heard})", StringComparison.Ordinal), game.Log($"not ({heard}) but {line}"));
        // Numbers the game writes for the player's eyes keep the locale's decimal separator.
        game.Expect(l => l.Contains($"windowaspect: {aspect} ", StringComparison.Ordinal), Limit, $"the window's aspect was not written as {aspect}");
        // Exit code 0 shows that the program shut down by itself after the signal.
        Assert.True(game.Terminate(Limit) == 0, game.Log("SIGTERM did not close the program with 0"));
    }
}
