/*
 * Checks which folders AppPaths.Resolve picks for the settings, the log and the match history. The
 * system, the environment variables, the home folder and the special folders are all passed in as
 * arguments, so the rules of Linux, macOS and Windows are tested without depending on the
 * machine's own settings. When no proper folder can be found the files go to a fallback folder,
 * and paths.Fallback then holds a message for the log; otherwise it is null. The last test starts
 * the real program to see the same rule hold from end to end.
 */
using SlapDuel.Desktop.Files;
namespace SlapDuel.Desktop.Tests;

public sealed class AppPathsTests
{
    /// <summary>
    /// The expected paths in the attributes repeat this text, so a change here has to be made there
    /// too. It is absolute, as the results must be.
    /// </summary>
    private const string Fallback = "/tmp/SlapDuel-u";

    /// <summary>
    /// The third row shows that a relative or empty XDG value counts as unset. The macOS and
    /// Windows rows pass XDG folders that must be ignored. On Windows the settings go to the
    /// roaming folder and the log to the local one.
    /// </summary>
    [Theory]
    [InlineData("Linux", "/cfg", "/st", "/cfg/SlapDuel/settings.json", "/st/SlapDuel/SlapDuel.log")]
    [InlineData("Linux", null, null, "/home/u/.config/SlapDuel/settings.json", "/home/u/.local/state/SlapDuel/SlapDuel.log")]
    [InlineData("Linux", "relative/cfg", "", "/home/u/.config/SlapDuel/settings.json", "/home/u/.local/state/SlapDuel/SlapDuel.log")]
    [InlineData("MacOS", "/cfg", "/st", "/home/u/Library/Application Support/SlapDuel/settings.json", "/home/u/Library/Logs/SlapDuel/SlapDuel.log")]
    [InlineData("Windows", "/cfg", "/st", "/roaming/SlapDuel/settings.json", "/local/SlapDuel/SlapDuel.log")]
    public void Settings_and_log_go_where_the_system_expects_them(string system, string? xdgConfig, string? xdgState, string settings, string logFile)
    {
        var paths = Resolve(system, "/home/u", xdgConfig, xdgState, "/roaming", "/local");

        Assert.Equal(settings, paths.SettingsFile);
        Assert.Equal(logFile, paths.LogFile);
        // Null says that every file has its proper place and there is nothing to tell the user.
        Assert.Null(paths.Fallback);
    }

    [Theory]
    [InlineData("Linux", "/data", "/data/SlapDuel/history.json")]
    [InlineData("Linux", null, "/home/u/.local/share/SlapDuel/history.json")]
    [InlineData("Linux", "relative/data", "/home/u/.local/share/SlapDuel/history.json")]
    [InlineData("MacOS", "/data", "/home/u/Library/Application Support/SlapDuel/history.json")]
    [InlineData("Windows", "/data", "/local/SlapDuel/history.json")]
    public void The_match_history_goes_to_the_systems_folder_for_the_users_own_data(string system, string? xdgData, string history)
    {
        // Called directly because the Resolve helper below answers only for the config and state
        // variables, not for XDG_DATA_HOME. The Windows row expects "/local", so the history stays
        // on the machine while the settings roam.
        var paths = AppPaths.Resolve(
            Enum.Parse<HostSystem>(system),
            name => name == "XDG_DATA_HOME" ? xdgData : null,
            "/home/u",
            folder => folder == Environment.SpecialFolder.ApplicationData ? "/roaming" : "/local",
            Fallback);

        Assert.Equal(history, paths.HistoryFile);
    }

    [Fact]
    public void Without_a_usable_home_the_history_goes_to_the_fallback_folder_too()
    {
        // A relative home is treated like none, and the helper reports XDG_DATA_HOME as unset, so
        // nothing but the fallback is left for the history.
        var paths = Resolve("Linux", "relative/home", null, null, "", "");
        Assert.Equal("/tmp/SlapDuel-u/history.json", paths.HistoryFile);
    }

    /// <summary>
    /// On Linux each file is decided by itself: with an empty home but XDG_CONFIG_HOME set to
    /// "/cfg", the settings go to /cfg while only the log falls back. On macOS the same variables
    /// do not help.
    /// </summary>
    [Theory]
    [InlineData("Linux", "", null, null, "/tmp/SlapDuel-u/settings.json", "/tmp/SlapDuel-u/SlapDuel.log")]
    [InlineData("Linux", "relative/home", null, null, "/tmp/SlapDuel-u/settings.json", "/tmp/SlapDuel-u/SlapDuel.log")]
    [InlineData("Linux", "", "/cfg", null, "/cfg/SlapDuel/settings.json", "/tmp/SlapDuel-u/SlapDuel.log")]
    [InlineData("Linux", "relative/home", null, "/st", "/tmp/SlapDuel-u/settings.json", "/st/SlapDuel/SlapDuel.log")]
    [InlineData("MacOS", "", "/cfg", "/st", "/tmp/SlapDuel-u/settings.json", "/tmp/SlapDuel-u/SlapDuel.log")]
    [InlineData("MacOS", "relative/home", null, null, "/tmp/SlapDuel-u/settings.json", "/tmp/SlapDuel-u/SlapDuel.log")]
    [InlineData("Windows", "", null, null, "/tmp/SlapDuel-u/settings.json", "/tmp/SlapDuel-u/SlapDuel.log")]
    public void An_empty_or_relative_home_never_gives_a_relative_path_and_the_log_is_told_where_files_went(
        string system, string home, string? xdgConfig, string? xdgState, string settings, string logFile)
    {
        // On Windows the system folders come back empty along with the home folder.
        var paths = Resolve(system, home, xdgConfig, xdgState, home, home);

        Assert.Equal(settings, paths.SettingsFile);
        Assert.Equal(logFile, paths.LogFile);
        // A relative path would depend on the folder the program was started in, and its files
        // would be scattered there.
        Assert.True(Path.IsPathFullyQualified(paths.SettingsFile) && Path.IsPathFullyQualified(paths.LogFile));
        // The message is there even when only one of the two files had to go to the fallback
        // folder.
        Assert.Contains(Fallback, paths.Fallback, StringComparison.Ordinal);
    }

    [Theory]
    // The runtime answers no home folder at all when HOME names one that is not there.
    [InlineData("Linux", "/nonexistent", "", "The home folder /nonexistent (HOME) does not exist")]
    [InlineData("MacOS", "/gone/ann", "", "The home folder /gone/ann (HOME) does not exist")]
    [InlineData("Linux", "relative/home", "relative/home", "The home folder is not set or not an absolute path (HOME is 'relative/home')")]
    [InlineData("Linux", null, "", "The home folder is not set or not an absolute path (HOME is '')")]
    [InlineData("Linux", "", "", "The home folder is not set or not an absolute path (HOME is '')")]
    public void The_log_says_whether_the_home_folder_is_missing_or_not_named_at_all(string system, string? variable, string home, string said)
    {
        // Here home is what the runtime answered and variable is what HOME itself holds. An
        // absolute HOME with an empty answer is reported as a folder that does not exist; a
        // relative, empty or unset one as not set or not absolute, with null shown as ''.
        var paths = AppPaths.Resolve(
            Enum.Parse<HostSystem>(system),
            name => name == "HOME" ? variable : null,
            home,
            _ => "",
            Fallback);

        Assert.Equal("/tmp/SlapDuel-u/settings.json", paths.SettingsFile);
        // Only the beginning is compared, since the message may go on after the folder's name.
        Assert.StartsWith(said + ", so settings and the log are kept in " + Fallback, paths.Fallback, StringComparison.Ordinal);
    }

    [Fact]
    public void A_relative_home_leaves_the_folder_the_program_started_in_untouched()
    {
        var scratch = Directory.CreateTempSubdirectory("slapduel-home-");
        try
        {
            // Two folders side by side: "started-in" would catch anything written to a relative
            // path, while TMPDIR points the fallback at "temp", so that all traces stay inside the
            // scratch folder.
            var startedIn = Directory.CreateDirectory(Path.Combine(scratch.FullName, "started-in"));
            var temp = Directory.CreateDirectory(Path.Combine(scratch.FullName, "temp"));
            var run = ProgramRun.StartIn(startedIn.FullName, new Dictionary<string, string?>
            {
                ["HOME"] = "relative-home",
                ["TMPDIR"] = temp.FullName,
                ["XDG_CONFIG_HOME"] = null,
                ["XDG_STATE_HOME"] = null,
                ["DISPLAY"] = null,
                ["WAYLAND_DISPLAY"] = null,
                ["SDL_VIDEO_DRIVER"] = null,
            }, "render-scene", "--screenshot-after", "1", "never.png");

            // No display here: the program stops early, after opening its log.
            Assert.Equal(1, run.ExitCode);
            // Had HOME been used as it stands, a "relative-home" folder would have turned up here.
            Assert.Empty(startedIn.EnumerateFileSystemInfos());
            // Searched in all subfolders because the test does not know the name of the fallback
            // folder the program makes under TMPDIR.
            var log = Assert.Single(temp.EnumerateFiles("SlapDuel.log", SearchOption.AllDirectories));
            Assert.Contains("not set or not an absolute path", run.StandardError, StringComparison.Ordinal);
            // The user has to be told the very folder where the log was found, not only that the
            // home folder is unusable.
            Assert.Contains(log.DirectoryName!, run.StandardError, StringComparison.Ordinal);
        }
        finally
        {
            // In a finally block, so a failed assertion does not leave the scratch folder behind.
            scratch.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Resolves with two XDG variables under the caller's control; any other, HOME and
    /// XDG_DATA_HOME included, reads as unset. ApplicationData gives the roaming folder and every
    /// other special folder the local one, so a mix-up of the two shows in the path.
    /// </summary>
    private static AppPaths Resolve(string system, string home, string? xdgConfig, string? xdgState, string roaming, string local) =>
        AppPaths.Resolve(
            Enum.Parse<HostSystem>(system),
            name => name switch { "XDG_CONFIG_HOME" => xdgConfig, "XDG_STATE_HOME" => xdgState, _ => null },
            home,
            folder => folder == Environment.SpecialFolder.ApplicationData ? roaming : local,
            Fallback);
}
