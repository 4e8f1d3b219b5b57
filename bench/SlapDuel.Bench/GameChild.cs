using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace SlapDuel.Bench;

/// <summary>
/// A game of the window benchmarks' own: on a private X server, silent, with its files in a folder
/// of the run's. Its log (standard error) is kept, and the lines asked for are watched.
/// </summary>
internal sealed class GameChild : IDisposable
{
    private readonly StringBuilder _log = new();
    private readonly (string Text, ManualResetEventSlim Seen)[] _watched;

    private GameChild(ProcessStartInfo info, string[] watchFor)
    {
        _watched = [.. watchFor.Select(text => (text, new ManualResetEventSlim()))];
        Process = Process.Start(info)!;
        Process.ErrorDataReceived += (_, e) =>
        {
            foreach (var (text, seen) in _watched)
            {
                // The end of the log ends every wait: the game is gone.
                if (e.Data is null || e.Data.Contains(text, StringComparison.Ordinal))
                {
                    seen.Set();
                }
            }

            if (e.Data is not null)
            {
                lock (_log)
                {
                    _log.AppendLine(e.Data);
                }
            }
        };
        Process.BeginErrorReadLine();
        _ = Process.StandardOutput.ReadToEndAsync();
    }

    public Process Process { get; }

    /// <summary>Everything the game has logged so far.</summary>
    public string Log
    {
        get
        {
            lock (_log)
            {
                return _log.ToString();
            }
        }
    }

    /// <summary>Starts the game with <paramref name="arguments"/>, watching its log for the given lines.</summary>
    public static GameChild Start(IEnumerable<string> arguments, string displayName, DirectoryInfo folder, params string[] watchFor) =>
        new(Info(arguments, displayName, folder), watchFor);

    /// <summary>A .dll first runs under dotnet; anything else first is a program of its own, such as a packaged build.</summary>
    public static ProcessStartInfo Info(IEnumerable<string> arguments, string displayName, DirectoryInfo folder)
    {
        var list = arguments.ToList();
        var underDotnet = list.Count == 0 || list[0] == "exec" || list[0].EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var info = new ProcessStartInfo(underDotnet ? "dotnet" : list[0]) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in underDotnet ? list : list.Skip(1))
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

    /// <summary>Whether the game logged a line holding <paramref name="text"/> (one it was told to watch for) within the time, and still runs.</summary>
    public bool Saw(string text, TimeSpan within) =>
        _watched.First(w => w.Text == text).Seen.Wait(within) && !Process.HasExited;

    /// <summary>The end of the log, for a message saying why a run stopped.</summary>
    public string Tail() => Tail(Log);

    public static string Tail(string log) => log.Length > 300 ? log[^300..] : log;

    /// <summary>Closes the game as a polite kill would, so it logs its figures; kills it if it hangs.</summary>
    public static void Stop(Process child)
    {
        if (!child.HasExited)
        {
            // Not Ctrl+C's signal: a benchmark started in the background of a shell passes on
            // SIGINT ignored, and the game would never hear it.
            using var kill = Process.Start("kill", ["-TERM", child.Id.ToString(CultureInfo.InvariantCulture)]);
            kill.WaitForExit();
        }

        if (!child.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            child.Kill();
        }

        child.WaitForExit();
    }

    public void Stop() => Stop(Process);

    public void Dispose() => Process.Dispose();
}
