using System.Globalization;
using SlapDuel.Engine.Diagnostics;

namespace SlapDuel.Engine.Settings;

/// <summary>
/// The game's persistent key-value store. Each key holds either a text or an integer. Changes are
/// kept in memory and written as one JSON file by <see cref="Flush"/>, which the engine calls at the
/// end of every frame; the write goes to a temporary file that replaces the real one only once it is
/// on disk, so a crash at any moment leaves either the old or the new settings, never a broken file.
/// </summary>
public sealed class SettingsStore
{
    private readonly Log _log;
    private readonly string? _tempPath;
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private bool _dirty;
    private bool _writeFailing;

    /// <param name="filePath">The settings file, or null for a store that lives in memory only.</param>
    /// <param name="log">Receives the lines about unreadable files and failed saves.</param>
    public SettingsStore(string? filePath, Log log)
    {
        _log = log;
        if (filePath is null)
        {
            return;
        }

        FilePath = Path.GetFullPath(filePath);
        _tempPath = FilePath + ".tmp";
        // A write killed before its rename leaves the temporary file behind; the real file is intact.
        TryDelete(_tempPath);
        Load();
    }

    public string? FilePath { get; }

    /// <summary>True while some change has not reached the file yet (also after a failed write).</summary>
    public bool IsDirty => _dirty;

    public string GetString(string key, string defaultValue = "") =>
        _texts.TryGetValue(key, out var value) ? value : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        _ints.TryGetValue(key, out var value) ? value : defaultValue;

    public bool HasKey(string key) => _texts.ContainsKey(key) || _ints.ContainsKey(key);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (_texts.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        _texts[key] = value;
        _ints.Remove(key);
        _dirty = true;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_ints.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        _ints[key] = value;
        _texts.Remove(key);
        _dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (_texts.Remove(key) | _ints.Remove(key))
        {
            _dirty = true;
        }
    }

    public void DeleteAll()
    {
        if (_texts.Count == 0 && _ints.Count == 0)
        {
            return;
        }

        _texts.Clear();
        _ints.Clear();
        _dirty = true;
    }

    /// <summary>
    /// Writes the settings if anything changed since the last successful write. Never throws: a failed
    /// write is logged once per run of failures and the changes stay pending for the next call.
    /// </summary>
    public void Flush()
    {
        if (!_dirty)
        {
            return;
        }

        if (FilePath is null)
        {
            _dirty = false;
            return;
        }

        try
        {
            Write(FilePath, _tempPath!);
        }
        catch (Exception e)
        {
            if (!_writeFailing)
            {
                _writeFailing = true;
                _log.Error($"Could not save settings to {FilePath} ({e.Message}); they stay in memory and saving is retried every frame.");
            }

            TryDelete(_tempPath!);
            return;
        }

        _dirty = false;
        if (_writeFailing)
        {
            _writeFailing = false;
            _log.Info($"Settings saved to {FilePath} again.");
        }
    }

    private void Write(string path, string tempPath)
    {
        var bytes = SettingsFile.Serialize(_texts, _ints);
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            // The rename below must never publish a file whose bytes are still only in the cache.
            stream.Flush(flushToDisk: true);
        }

        File.Move(tempPath, path, overwrite: true);
    }

    private void Load()
    {
        var path = FilePath!;
        if (!File.Exists(path))
        {
            return;
        }

        string? problem;
        var dropped = new List<string>();
        try
        {
            problem = SettingsFile.Parse(File.ReadAllBytes(path), _texts, _ints, dropped);
        }
        catch (Exception e)
        {
            problem = "could not open it: " + e.Message;
        }

        if (problem is not null)
        {
            _texts.Clear();
            _ints.Clear();
            _log.Warning($"Settings file {path} could not be read ({problem}); {KeepAside(path)}; starting with default settings.");
            return;
        }

        if (dropped.Count > 0)
        {
            _log.Warning($"Settings file {path}: ignored entries whose value has the wrong type: {string.Join(", ", dropped)}.");
            // Rewrite the file without them so the warning is not repeated at every start.
            _dirty = true;
        }
    }

    /// <summary>Moves an unreadable file out of the way, so that nothing the player had is overwritten.</summary>
    private static string KeepAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = $"{path}.corrupt-{stamp}-{n}";
        }

        try
        {
            File.Move(path, aside);
            return "kept it as " + aside;
        }
        catch (Exception e)
        {
            return $"could not keep it aside as {aside} ({e.Message}), so the next save replaces it";
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception)
        {
            // Only ever a temporary file; the next write replaces it anyway.
        }
    }
}
