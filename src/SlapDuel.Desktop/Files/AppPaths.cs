using System.Diagnostics;

namespace SlapDuel.Desktop.Files;

/// <summary>Where the program keeps its files, following each system's conventions.</summary>
internal sealed record AppPaths(string ConfigFolder, string StateFolder)
{
    public const string AppFolderName = "SlapDuel";

    public string SettingsFile => Path.Combine(ConfigFolder, "settings.json");

    public string LogFile => Path.Combine(StateFolder, "SlapDuel.log");

    /// <summary>Where the player's own records live (the match history); the state folder unless the system has a place of its own for them.</summary>
    public string DataFolder { get; init; } = StateFolder;

    public string HistoryFile => Path.Combine(DataFolder, "history.json");

    /// <summary>
    /// Set when some folder had to come from the fallback folder because the home folder was not
    /// usable; says so for the log.
    /// </summary>
    public string? Fallback { get; init; }

    public static AppPaths ForCurrentUser() =>
        Resolve(CurrentSystem(), Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), Environment.GetFolderPath, FallbackFolder());

    /// <summary>
    /// The folder rules, apart from the machine they run on. A home or system folder that is empty
    /// or relative counts as missing, since it would put the files wherever the program was started;
    /// <paramref name="fallbackFolder"/> (absolute) takes their place.
    /// </summary>
    public static AppPaths Resolve(HostSystem system, Func<string, string?> environment, string home, Func<Environment.SpecialFolder, string> specialFolder, string fallbackFolder)
    {
        var (config, state, data) = system switch
        {
            HostSystem.Windows => (
                Absolute(specialFolder(Environment.SpecialFolder.ApplicationData)),
                Absolute(specialFolder(Environment.SpecialFolder.LocalApplicationData)),
                Absolute(specialFolder(Environment.SpecialFolder.LocalApplicationData))),
            HostSystem.MacOS => (
                Under(home, "Library", "Application Support"),
                Under(home, "Library", "Logs"),
                Under(home, "Library", "Application Support")),
            _ => (
                XdgFolder(environment, "XDG_CONFIG_HOME") ?? Under(home, ".config"),
                XdgFolder(environment, "XDG_STATE_HOME") ?? Under(home, ".local", "state"),
                XdgFolder(environment, "XDG_DATA_HOME") ?? Under(home, ".local", "share")),
        };

        // The history goes with the log when its own folder is not known: both are the player's, neither is settings.
        if (config is not null && state is not null)
        {
            return new AppPaths(Path.Combine(config, AppFolderName), Path.Combine(state, AppFolderName))
            {
                DataFolder = Path.Combine(data ?? state, AppFolderName),
            };
        }

        var what = (config, state) switch
        {
            (null, null) => "settings and the log are",
            (null, _) => "settings are",
            _ => "the log is",
        };
        return new AppPaths(
            config is null ? fallbackFolder : Path.Combine(config, AppFolderName),
            state is null ? fallbackFolder : Path.Combine(state, AppFolderName))
        {
            DataFolder = data is not null ? Path.Combine(data, AppFolderName) : state is null ? fallbackFolder : Path.Combine(state, AppFolderName),
            Fallback = system == HostSystem.Windows
                ? $"The application data folders are not known, so {what} kept in {fallbackFolder}, which the system may clear."
                : MissingHome(environment("HOME"), home) is { } named
                    ? $"The home folder {named} (HOME) does not exist, so {what} kept in {fallbackFolder}, which the system may clear."
                    : $"The home folder is not set or not an absolute path (HOME is '{environment("HOME")}'), so {what} kept in {fallbackFolder}, which the system may clear.",
        };
    }

    /// <summary>The user's pictures folder, where F12 screenshots go.</summary>
    public static string PicturesFolder()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (CurrentSystem() != HostSystem.Linux)
        {
            var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            return pictures.Length > 0 ? pictures : Path.Combine(home, "Pictures");
        }

        // xdg-user-dir answers the home folder itself when no pictures folder is configured.
        var configured = XdgUserDir("PICTURES");
        return configured is not null && !SamePath(configured, home) ? configured : Path.Combine(home, "Pictures");
    }

    internal static HostSystem CurrentSystem() =>
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;

    // The XDG rules ignore relative paths in these variables.
    private static string? XdgFolder(Func<string, string?> environment, string variable) =>
        environment(variable) is { Length: > 0 } value && Path.IsPathRooted(value) ? value : null;

    // The runtime answers no home folder at all when HOME names one that is not there.
    private static string? MissingHome(string? variable, string home) =>
        variable is { Length: > 0 } && Path.IsPathFullyQualified(variable) && Absolute(home) is null ? variable : null;

    private static string? Absolute(string folder) => Path.IsPathFullyQualified(folder) ? folder : null;

    private static string? Under(string home, params string[] folders) =>
        Absolute(home) is { } root ? Path.Combine([root, .. folders]) : null;

    /// <summary>A folder of this user's own in the system's temporary folder.</summary>
    private static string FallbackFolder()
    {
        var temp = Path.GetTempPath();
        if (!Path.IsPathFullyQualified(temp))
        {
            // TMPDIR can be relative as well; every Unix-like system has /tmp.
            temp = "/tmp";
        }

        // The temporary folder is shared by every user of the machine.
        var user = Environment.UserName;
        return Path.Combine(temp, user.Length > 0 ? $"{AppFolderName}-{user}" : AppFolderName);
    }

    private static bool SamePath(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(a), Path.TrimEndingDirectorySeparator(b), StringComparison.Ordinal);

    /// <summary>Asks xdg-user-dir, which knows the user's localised folder names; null if it is not installed.</summary>
    private static string? XdgUserDir(string name)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("xdg-user-dir", name)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            return process.ExitCode == 0 && Path.IsPathRooted(output) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
