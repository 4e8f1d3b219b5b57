/*
 * Starts the program as its own process with a directory where its settings file should be, and
 * compares where two messages stand in its standard error to prove their order.
 */
using SlapDuel.TestSupport;

namespace SlapDuel.Desktop.Tests;

/// <summary>What the settings and the fonts say while they are read, beside SDL's start, reaches the log in its place.</summary>
public sealed class StartupLogTests : IDisposable
{
    private readonly TempFolder _folder = new("slapduel-startlog-");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_settings_path_that_is_a_folder_is_named_in_the_log_before_the_line_that_says_where_settings_live()
    {
        using var display = VirtualDisplay.Open();
        var settings = Path.Combine(_folder.Path, "settings.json");
        Directory.CreateDirectory(settings);

        var run = ProgramRun.Start(display.ProgramEnvironment(_folder.Path), "render-scene", "--settings", settings, "--screenshot-after", "1", Path.Combine(_folder.Path, "scene.png"));

        Assert.True(run.ExitCode == 0, run.Output);
        var refused = run.StandardError.IndexOf($"Settings path {settings} is", StringComparison.Ordinal);
        var kept = run.StandardError.IndexOf("Settings: kept in memory for this run", StringComparison.Ordinal);
        // IndexOf gives -1 for a text that is not there, so a missing first message fails the left
        // half, and a missing second one fails the right.
        Assert.True(refused >= 0 && kept > refused, run.StandardError);
    }
}
