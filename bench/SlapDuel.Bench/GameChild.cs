using System.Diagnostics;

namespace SlapDuel.Bench;

/// <summary>How the window benchmarks start a game of their own: on a private X server, silent, with its files in a folder of the run's.</summary>
internal static class GameChild
{
    public static ProcessStartInfo Info(IEnumerable<string> arguments, string displayName, DirectoryInfo folder)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in arguments)
        {
            info.ArgumentList.Add(arg);
        }

        info.Environment["DISPLAY"] = displayName;
        info.Environment["SDL_VIDEO_DRIVER"] = "x11";
        info.Environment.Remove("WAYLAND_DISPLAY");
        info.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        info.Environment["XDG_CONFIG_HOME"] = folder.FullName;
        info.Environment["XDG_STATE_HOME"] = folder.FullName;
        info.Environment["XDG_DATA_HOME"] = folder.FullName;
        return info;
    }
}
