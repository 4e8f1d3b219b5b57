using System.Diagnostics;

namespace SlapDuel.TestSupport;

/// <summary>
/// What a player's folder can hold where the game expects a file of its own: a pipe, a link to a
/// device that never stops giving bytes, or a folder. The game must neither wait on them nor read
/// them for ever, so each call that meets one runs apart from the test, with a time limit.
/// </summary>
public static class NotAFile
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    /// <summary>Puts a "pipe", "device" (a link to /dev/zero) or "folder" at the path.</summary>
    public static string Make(string what, string path)
    {
        switch (what)
        {
            case "pipe":
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }

                break;
            case "device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(what), what, "pipe, device or folder");
        }

        return path;
    }

    /// <summary>
    /// Runs <paramref name="call"/> off the test's thread. Should it still be waiting on the pipe at
    /// <paramref name="path"/> after the limit, the pipe is opened from this end to let it go, and
    /// the test fails.
    /// </summary>
    public static async Task<T> Within<T>(string path, Func<T> call)
    {
        var running = Task.Run(call);
        try
        {
            return await running.WaitAsync(Limit);
        }
        catch (TimeoutException)
        {
            // Read and write at once: that is the other end for a reader and a writer alike.
            if (File.Exists(path))
            {
                await using var other = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
            }

            throw new Xunit.Sdk.XunitException($"the call was still waiting on {path} after {Limit.TotalSeconds} s");
        }
    }

    public static Task Within(string path, Action call) => Within(path, () =>
    {
        call();
        return true;
    });
}
