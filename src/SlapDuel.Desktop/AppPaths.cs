/*
 * Works out a settings folder and a log folder for each system, and the folder for screenshots.
 * Resolve holds the folder rules and gets the system, the environment and the known folders as
 * arguments, while ForCurrentUser fills these in from the running machine. PicturesFolder stands
 * apart from the record: it asks the system, or the xdg-user-dir tool on Linux, and falls back to
 * Pictures under the home folder. Paths are only put together here; no folder is created.
 */
using System.Diagnostics;

namespace SlapDuel.Desktop;

/// <summary>Where the program keeps its files, following each system's conventions.</summary>
internal sealed record AppPaths(string ConfigFolder, string StateFolder)
{
    /// <summary>
    /// Last segment of both folders on every system, so changing it makes the program look
    /// elsewhere and settings already saved are not found.
    /// </summary>
    public const string AppFolderName = "SlapDuel";

    public string SettingsFile => Path.Combine(ConfigFolder, "settings.json");

    /// <summary>
    /// On Linux with home /home/u and no XDG variables set, this is
    /// /home/u/.local/state/SlapDuel/SlapDuel.log.
    /// </summary>
    public string LogFile => Path.Combine(StateFolder, "SlapDuel.log");

    public static AppPaths ForCurrentUser() =>
        Resolve(CurrentSystem(), Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), Environment.GetFolderPath);

    /// <summary>The folder rules, apart from the machine they run on.</summary>
    public static AppPaths Resolve(HostSystem system, Func<string, string?> environment, string home, Func<Environment.SpecialFolder, string> specialFolder) =>
        system switch
        {
            HostSystem.Windows => new AppPaths(
                Path.Combine(specialFolder(Environment.SpecialFolder.ApplicationData), AppFolderName),
                Path.Combine(specialFolder(Environment.SpecialFolder.LocalApplicationData), AppFolderName)),
            HostSystem.MacOS => new AppPaths(
                Path.Combine(home, "Library", "Application Support", AppFolderName),
                Path.Combine(home, "Library", "Logs", AppFolderName)),
            _ => new AppPaths(
                Path.Combine(XdgFolder(environment, "XDG_CONFIG_HOME") ?? Path.Combine(home, ".config"), AppFolderName),
                Path.Combine(XdgFolder(environment, "XDG_STATE_HOME") ?? Path.Combine(home, ".local", "state"), AppFolderName)),
        };

    /// <summary>The user's pictures folder, where F12 screenshots go.</summary>
    public static string PicturesFolder()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (CurrentSystem() != HostSystem.Linux)
        {
            // GetFolderPath answers an empty string when the system has no such folder, hence the
            // length check.
            var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            return pictures.Length > 0 ? pictures : Path.Combine(home, "Pictures");
        }

        // xdg-user-dir answers the home folder itself when no pictures folder is configured.
        var configured = XdgUserDir("PICTURES");
        return configured is not null && !SamePath(configured, home) ? configured : Path.Combine(home, "Pictures");
    }

    /// <summary>
    /// Whatever is neither Windows nor macOS counts as Linux and so follows the XDG rules.
    /// </summary>
    internal static HostSystem CurrentSystem() =>
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;

    // The XDG rules ignore relative paths in these variables.
    private static string? XdgFolder(Func<string, string?> environment, string variable) =>
        environment(variable) is { Length: > 0 } value && Path.IsPathRooted(value) ? value : null;

    /// <summary>
    /// /home/u/ and /home/u count as the same folder; letter case matters, and links are not
    /// resolved.
    /// </summary>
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

            // The answer ends with a newline, which would become part of the path without Trim.
            var output = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            // If the tool is still running after the two seconds, ExitCode throws
            // InvalidOperationException, which the catch turns into null. Empty output is not
            // rooted, so it gives null too.
            return process.ExitCode == 0 && Path.IsPathRooted(output) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Process.Start throws Win32Exception when there is no such program; PicturesFolder
            // then uses its fallback.
            return null;
        }
    }
}
