namespace SlapDuel.Desktop.Tests;

public sealed class AppPathsTests
{
    [Theory]
    [InlineData("Linux", "/cfg", "/st", "/cfg/SlapDuel/settings.json", "/st/SlapDuel/SlapDuel.log")]
    [InlineData("Linux", null, null, "/home/u/.config/SlapDuel/settings.json", "/home/u/.local/state/SlapDuel/SlapDuel.log")]
    [InlineData("Linux", "relative/cfg", "", "/home/u/.config/SlapDuel/settings.json", "/home/u/.local/state/SlapDuel/SlapDuel.log")]
    [InlineData("MacOS", "/cfg", "/st", "/home/u/Library/Application Support/SlapDuel/settings.json", "/home/u/Library/Logs/SlapDuel/SlapDuel.log")]
    [InlineData("Windows", "/cfg", "/st", "/roaming/SlapDuel/settings.json", "/local/SlapDuel/SlapDuel.log")]
    public void Settings_and_log_go_where_the_system_expects_them(string system, string? xdgConfig, string? xdgState, string settings, string logFile)
    {
        var paths = AppPaths.Resolve(
            Enum.Parse<HostSystem>(system),
            name => name switch { "XDG_CONFIG_HOME" => xdgConfig, "XDG_STATE_HOME" => xdgState, _ => null },
            "/home/u",
            folder => folder == Environment.SpecialFolder.ApplicationData ? "/roaming" : "/local");
        Assert.Equal(settings, paths.SettingsFile);
        Assert.Equal(logFile, paths.LogFile);
    }
}
