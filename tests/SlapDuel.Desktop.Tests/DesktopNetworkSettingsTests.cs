/*
 * Tests how the desktop finds and starts a program for the network settings. Choose picks a
 * command from the system, the desktop's name and a check for installed programs; OnPath is such a
 * check, made against a PATH value. Open is tested with both working together, with its
 * environment variables supplied by a delegate. The tests that need Unix file modes make their own
 * folder and delete it in a finally block.
 */
using System.Runtime.Versioning;
using SlapDuel.Desktop.Services;
using SlapDuel.Engine.Diagnostics;

namespace SlapDuel.Desktop.Tests;

public sealed class DesktopNetworkSettingsTests
{
    /// <summary>
    /// The desktop's own program wins whatever order the programs are listed in: KDE gets
    /// systemsettings although gnome-control-center comes first. The name may be one part of a list
    /// ("ubuntu:GNOME") or in lower case. For XFCE or no desktop name, systemsettings is taken, and
    /// it goes ahead of nm-connection-editor. The Windows and macOS rows do not depend on installed
    /// programs.
    /// </summary>
    [Theory]
    [InlineData("Windows", null, "", "ms-settings:network-wifi")]
    [InlineData("MacOS", "GNOME", "gnome-control-center", "x-apple.systempreferences:com.apple.preference.network")]
    [InlineData("Linux", "ubuntu:GNOME", "nm-connection-editor gnome-control-center", "gnome-control-center wifi")]
    [InlineData("Linux", "KDE", "gnome-control-center systemsettings nm-connection-editor", "systemsettings kcm_networkmanagement")]
    [InlineData("Linux", "KDE", "gnome-control-center systemsettings5", "systemsettings5 kcm_networkmanagement")]
    [InlineData("Linux", "X-Cinnamon", "gnome-control-center cinnamon-settings", "cinnamon-settings network")]
    [InlineData("Linux", "XFCE", "nm-connection-editor", "nm-connection-editor")]
    [InlineData("Linux", "XFCE", "systemsettings nm-connection-editor", "systemsettings kcm_networkmanagement")]
    [InlineData("Linux", null, "systemsettings", "systemsettings kcm_networkmanagement")]
    [InlineData("Linux", "gnome", "gnome-control-center", "gnome-control-center wifi")]
    [InlineData("Linux", "GNOME", "", null)]
    public void The_network_settings_open_the_way_the_system_and_its_desktop_have(string system, string? desktop, string installed, string? expected)
    {
        var programs = installed.Split(' ', StringSplitOptions.RemoveEmptyEntries);

        var command = DesktopNetworkSettings.Choose(Enum.Parse<HostSystem>(system), desktop, programs.Contains);

        // Choose returns null when no program fits, and the ?. carries that through to the null
        // expected in the last row.
        Assert.Equal(expected, command?.ToString());
    }

    // Windows has no execute bit to check.
    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void A_program_counts_as_on_PATH_only_as_an_executable_file_in_an_absolute_folder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "slapduel-path-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "folder-named-like-a-program"));
        try
        {
            var runnable = Path.Combine(folder, "runnable");
            File.WriteAllText(runnable, "#!/bin/sh\n");
            File.SetUnixFileMode(runnable, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            File.WriteAllText(Path.Combine(folder, "plain"), "");
            // On Unix this gives "relative/bin::" followed by the folder. The relative and the
            // empty entry must be passed over without ending the search, because the program is in
            // the last one.
            var path = string.Join(Path.PathSeparator, "relative/bin", "", folder);

            Assert.True(DesktopNetworkSettings.OnPath("runnable", path));
            Assert.False(DesktopNetworkSettings.OnPath("plain", path));
            Assert.False(DesktopNetworkSettings.OnPath("folder-named-like-a-program", path));
            Assert.False(DesktopNetworkSettings.OnPath("missing", path));
            Assert.False(DesktopNetworkSettings.OnPath("runnable", null));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void Opening_swallows_a_program_that_will_not_start_and_a_system_without_one_and_logs_each_once()
    {
        var folder = Path.Combine(Path.GetTempPath(), "slapduel-path-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Marked executable, but no system can run it.
            var broken = Path.Combine(folder, "nm-connection-editor");
            File.WriteAllBytes(broken, [0, 1, 2, 3]);
            File.SetUnixFileMode(broken, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            var lines = new MemoryLogSink();
            var log = new Log();
            log.AddSink(lines);

            // Only PATH has a value, so no desktop is named and the broken nm-connection-editor is
            // the one program to be found. It is chosen, fails to start, and Open must log that
            // instead of throwing.
            new DesktopNetworkSettings(log, name => name == "PATH" ? folder : null).Open();
            // Without a PATH no program is found, which gives the second and different log line.
            new DesktopNetworkSettings(log, _ => null).Open();

            Assert.Equal(2, lines.Lines.Count);
            Assert.Contains("could not be opened", lines.Lines[0], StringComparison.Ordinal);
            Assert.Contains("No network settings program", lines.Lines[1], StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
