using System.Diagnostics;

namespace SlapDuel.Desktop.Tests;

/// <summary>
/// The X display the window tests draw on: the session's own when DISPLAY is set, otherwise a
/// private Xvfb server started here (on a free display number it picks itself) and stopped after.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process? _server;

    private VirtualDisplay(string name, Process? server)
    {
        Name = name;
        _server = server;
    }

    public string Name { get; }

    public bool Private => _server is not null;

    /// <summary>
    /// The variables a test host run on this display takes: silent audio, and the settings and log
    /// folders under <paramref name="folder"/>.
    /// </summary>
    public Dictionary<string, string?> ProgramEnvironment(string folder)
    {
        var environment = new Dictionary<string, string?>
        {
            ["DISPLAY"] = Name,
            ["SDL_AUDIO_DRIVER"] = "dummy",
            ["XDG_CONFIG_HOME"] = Path.Combine(folder, "config"),
            ["XDG_STATE_HOME"] = Path.Combine(folder, "state"),
        };
        if (Private)
        {
            // Our own server, not whatever compositor the session may also run.
            environment["WAYLAND_DISPLAY"] = null;
            environment["SDL_VIDEO_DRIVER"] = "x11";
        }

        return environment;
    }

    /// <param name="ownServer">A server of its own even when the session has a display: a window alone on it keeps the focus.</param>
    /// <param name="screenFolder">
    /// For a server of its own: where it keeps its screen's pixels as a file (an X window dump,
    /// "Xvfb_screen0"), for a test to read what is on the screen itself.
    /// </param>
    public static VirtualDisplay Open(bool ownServer = false, string? screenFolder = null)
    {
        ownServer |= screenFolder is not null;
        if (!ownServer && Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display)
        {
            return new VirtualDisplay(display, null);
        }

        Process? server;
        try
        {
            // -displayfd writes the display number it chose once the server accepts connections.
            var info = new ProcessStartInfo("Xvfb")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var arg in "-displayfd 1 -screen 0 1280x1024x24 -nolisten tcp".Split(' '))
            {
                info.ArgumentList.Add(arg);
            }

            if (screenFolder is not null)
            {
                info.ArgumentList.Add("-fbdir");
                info.ArgumentList.Add(screenFolder);
            }

            server = Process.Start(info);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException(
                $"The window tests need an X display: DISPLAY is not set and Xvfb could not be started ({e.Message}). Install it with scripts/install-test-deps.sh.", e);
        }

        if (server is null)
        {
            throw new InvalidOperationException("Xvfb could not be started.");
        }

        var errors = server.StandardError.ReadToEndAsync();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || !int.TryParse(line.Result, out var number))
        {
            // What the server said is the only clue to why (a full disk, no free display, ...).
            var ended = server.HasExited ? $"it ended with exit code {server.ExitCode}" : "it was still running";
            server.Kill();
            server.WaitForExit();
            var said = errors.Wait(TimeSpan.FromSeconds(5)) ? errors.Result.Trim() : "";
            server.Dispose();
            throw new InvalidOperationException($"Xvfb started but did not report a display number; {ended}. It said: {(said.Length > 0 ? said : "nothing")}");
        }

        return new VirtualDisplay(":" + number, server);
    }

    public void Dispose()
    {
        if (_server is null)
        {
            return;
        }

        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit();
        }

        _server.Dispose();
    }
}
