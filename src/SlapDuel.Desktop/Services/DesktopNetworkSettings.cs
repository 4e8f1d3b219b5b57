using System.Diagnostics;
using SlapDuel.Desktop.Files;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Game.Platform;
using static SDL.SDL3;

namespace SlapDuel.Desktop.Services;

/// <summary>
/// Opens the system's network settings. Windows and macOS have a link for them; on Linux it is
/// whichever settings program the desktop has. Nothing that goes wrong here stops the game.
/// </summary>
/// <param name="environment">Reads an environment variable; the process's own by default.</param>
internal sealed class DesktopNetworkSettings(Log log, Func<string, string?>? environment = null) : INetworkSettings
{
    private readonly Func<string, string?> _environment = environment ?? Environment.GetEnvironmentVariable;

    // Linux settings programs, each with the desktops it belongs to (as XDG_CURRENT_DESKTOP names
    // them); nm-connection-editor comes with NetworkManager on any desktop.
    private static readonly (string[] Desktops, string Program, string[] Arguments)[] LinuxPrograms =
    [
        (["GNOME", "Unity", "ubuntu"], "gnome-control-center", ["wifi"]),
        (["KDE"], "systemsettings", ["kcm_networkmanagement"]),
        // Its name before Plasma 5.27.
        (["KDE"], "systemsettings5", ["kcm_networkmanagement"]),
        (["X-Cinnamon", "Cinnamon"], "cinnamon-settings", ["network"]),
        ([], "nm-connection-editor", []),
    ];

    public void Open()
    {
        try
        {
            var path = _environment("PATH");
            var command = Choose(AppPaths.CurrentSystem(), _environment("XDG_CURRENT_DESKTOP"), program => OnPath(program, path));
            if (command is null)
            {
                log.Info("No network settings program was found on PATH, so the network settings were not opened.");
                return;
            }

            if (command.Link is { } link)
            {
                if (!SDL_OpenURL(link))
                {
                    log.Info($"The network settings ({link}) could not be opened ({SDL_GetError()}); the game goes on.");
                }

                return;
            }

            // The very file found above, not whatever a search of PATH would find again.
            var program = Path.Combine(FolderOnPath(command.Program!, path)!, command.Program!);
            var start = new ProcessStartInfo(program) { UseShellExecute = false };
            foreach (var argument in command.Arguments)
            {
                start.ArgumentList.Add(argument);
            }

            // Left to run on its own; the game neither waits for it nor reads what it prints.
            using var process = Process.Start(start);
            log.Info($"Opened the network settings with {command}.");
        }
        catch (Exception e)
        {
            log.Info($"The network settings could not be opened ({e.Message}); the game goes on.");
        }
    }

    /// <summary>The way to the network settings on <paramref name="system"/>, or null when there is none.</summary>
    /// <param name="currentDesktop">XDG_CURRENT_DESKTOP: desktop names separated by colons, the most specific first.</param>
    /// <param name="onPath">Whether a program of that name can be started.</param>
    internal static NetworkSettingsCommand? Choose(HostSystem system, string? currentDesktop, Func<string, bool> onPath)
    {
        switch (system)
        {
            case HostSystem.Windows:
                return NetworkSettingsCommand.OpenLink("ms-settings:network-wifi");
            case HostSystem.MacOS:
                return NetworkSettingsCommand.OpenLink("x-apple.systempreferences:com.apple.preference.network");
            default:
                break;
        }

        var desktops = (currentDesktop ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // The running desktop's own program first; failing that, any that is installed.
        var ordered = LinuxPrograms
            .OrderBy(p => p.Desktops.Any(d => desktops.Contains(d, StringComparer.OrdinalIgnoreCase)) ? 0 : 1);
        foreach (var (_, program, arguments) in ordered)
        {
            if (onPath(program))
            {
                return NetworkSettingsCommand.Start(program, arguments);
            }
        }

        return null;
    }

    /// <summary>Whether <paramref name="program"/> is an executable file in one of the folders of <paramref name="pathVariable"/>.</summary>
    internal static bool OnPath(string program, string? pathVariable) => FolderOnPath(program, pathVariable) is not null;

    private static string? FolderOnPath(string program, string? pathVariable)
    {
        foreach (var folder in (pathVariable ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            // Relative entries would depend on where the game was started from.
            if (!Path.IsPathFullyQualified(folder))
            {
                continue;
            }

            var file = Path.Combine(folder, program);
            if (File.Exists(file) && (OperatingSystem.IsWindows() || (File.GetUnixFileMode(file) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0))
            {
                return folder;
            }
        }

        return null;
    }
}
