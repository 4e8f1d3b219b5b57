using SlapDuel.Desktop.Files;
using SlapDuel.Desktop.Services;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Diagnostics;

namespace SlapDuel.Monkey;

/// <summary>
/// The files a player's game keeps, in a fresh folder of the run's own and written by the
/// desktop's own classes: the settings store on its file, the match history and the events file
/// behind the analytics, as the program registers them. Removed with everything in it at the end.
/// </summary>
public sealed class MonkeyFiles : IDisposable
{
    // The history's last write may still be on its way when the run ends.
    private static readonly TimeSpan LastWrite = TimeSpan.FromSeconds(30);

    private EventsFile? _events;
    private MatchHistoryFile? _history;

    public MonkeyFiles()
    {
        Folder = Directory.CreateTempSubdirectory("slapduel-monkey-").FullName;
    }

    public string Folder { get; }

    public string SettingsFile => Path.Combine(Folder, "config", "settings.json");

    public string HistoryFile => Path.Combine(Folder, "data", "history.json");

    /// <summary>Registers the file-backed services with the world, as the desktop program does before the first scene.</summary>
    public void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        (_events, _history) = DesktopServices.RegisterKeptFiles(world, Path.Combine(Folder, "state", EventsFile.FileName), HistoryFile, world.Log);
    }

    /// <summary>
    /// Once the run is over: null when a new reading of the history file finds every match the
    /// game's history holds, with nothing said in the log; otherwise what differs.
    /// </summary>
    public string? CheckHistory()
    {
        if (_history is null)
        {
            return null;
        }

        if (_history.Finish(LastWrite) != HistoryEnd.AllWritten)
        {
            return "not every match of the run reached the history file by the end";
        }

        var lines = new MemoryLogSink();
        var log = new Log();
        log.AddSink(lines);
        var read = File.Exists(HistoryFile) ? new MatchHistoryFile(HistoryFile, log, TimeProvider.System).Matches.Count : 0;
        if (lines.Lines.Count > 0)
        {
            return $"reading the history file again said: {string.Join(" | ", lines.Lines)}";
        }

        return read == _history.Matches.Count ? null : $"the history file holds {read} matches, the game's history {_history.Matches.Count}";
    }

    public void Dispose()
    {
        _history?.Finish(LastWrite);
        _events?.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A folder left in the temporary folder must not end a long run.
        }
    }
}
