/*
 * Start launches an Xvfb process and wraps it with its display name; the instance owns that
 * process until Dispose kills it.
 */
using System.Diagnostics;

namespace SlapDuel.Bench;

/// <summary>A private virtual display on a display number that Xvfb picks itself; gone on dispose.</summary>
internal sealed class Xvfb(Process server, string name) : IDisposable
{
    public string Name { get; } = name;

    public static Xvfb Start(int width, int height)
    {
        var server = Process.Start(new ProcessStartInfo("Xvfb", $"-displayfd 1 -screen 0 {width}x{height}x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        // Drained in the background, since a full stderr pipe would block the server.
        _ = server.StandardError.ReadToEndAsync();
        // Blocks until Xvfb reports its number on stdout: 99 gives ":99".
        return new Xvfb(server, ":" + server.StandardOutput.ReadLine());
    }

    public void Dispose()
    {
        server.Kill();
        // Kill only requests termination.
        server.WaitForExit();
        server.Dispose();
    }
}
