using System.Globalization;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Files;

namespace SlapDuel.Engine.Settings;

/// <summary>
/// The game's persistent key-value store. Each key holds either a text or an integer. Changes are
/// kept in memory and written as one JSON file by <see cref="Flush"/>, which the engine calls at the
/// end of every frame; the write goes to a temporary file that replaces the real one only once it is
/// on disk, so a crash at any moment leaves either the old or the new settings, never a broken file.
/// Two copies of the game may share the file: each write takes a lock beside it, reads what is on
/// disk and puts in only the keys this copy changed or deleted since it last read or wrote the
/// file, so one copy's change never undoes another's change of another key.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>No settings file the game writes comes near this; a bigger one is not read at all.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private static readonly TimeSpan FirstRetry = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan LongestRetry = TimeSpan.FromSeconds(64);

    // Another copy holds the lock only while it writes: a few quick tries, never a long wait in a frame.
    private const int LockAttempts = 3;
    private const int ExitLockAttempts = 500;
    private static readonly TimeSpan LockPause = TimeSpan.FromMilliseconds(1);

    private readonly Log _log;
    private readonly TimeProvider _clock;
    private readonly string? _tempPath;
    private readonly string? _lockPath;
    private readonly string? _folder;
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);

    // Keys this copy set or deleted since the file was last read or written, and whether it deleted them all.
    private readonly HashSet<string> _changed = new(StringComparer.Ordinal);
    private bool _deletedAll;

    // The file's bytes as this copy last read or wrote them (the first _onDiskLength; -1 while there
    // are none): unchanged, there is nothing to merge.
    private byte[] _onDisk = [];
    private int _onDiskLength = -1;

    // Kept from save to save: a save of the same small file allocates next to nothing.
    private readonly SettingsFile.Writer _writer = new();
    private byte[] _readBuffer = [];
    private bool _dirty;
    private bool _writeFailing;
    private bool _changedSinceFailure;
    private TimeSpan _retryDelay;
    private long _lastAttempt;

    /// <param name="filePath">The settings file, or null for a store that lives in memory only.</param>
    /// <param name="log">Receives the lines about unreadable files and failed saves.</param>
    /// <param name="clock">Paces the retries of a failing save and dates the copies kept aside.</param>
    public SettingsStore(string? filePath, Log log, TimeProvider? clock = null)
    {
        _log = log;
        _clock = clock ?? TimeProvider.System;
        if (filePath is null)
        {
            return;
        }

        FilePath = Path.GetFullPath(filePath);
        _tempPath = SideFile.Beside(FilePath, ".tmp");
        _lockPath = SideFile.Beside(FilePath, ".lock");
        _folder = Path.GetDirectoryName(FilePath);
        SavesToFile = Load();
        if (SavesToFile)
        {
            RemoveLeftoverTemporary();
        }
    }

    public string? FilePath { get; }

    /// <summary>
    /// False when there is no file, or when the file could not be read or kept aside: then nothing
    /// is ever written over it and the settings last only as long as the run.
    /// </summary>
    public bool SavesToFile { get; }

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
        MarkChanged(key);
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
        MarkChanged(key);
    }

    public void DeleteKey(string key)
    {
        if (_texts.Remove(key) | _ints.Remove(key))
        {
            MarkChanged(key);
        }
    }

    /// <summary>Deletes every key, also those another copy of the game has put in the file meanwhile.</summary>
    public void DeleteAll()
    {
        if (_texts.Count == 0 && _ints.Count == 0 && (_deletedAll || !SavesToFile))
        {
            return;
        }

        _texts.Clear();
        _ints.Clear();
        _changed.Clear();
        _deletedAll = true;
        MarkChanged(null);
    }

    /// <summary>
    /// Writes the settings if anything changed since the last successful write. Never throws. A
    /// failed write is logged once per run of failures and the changes stay pending; the next try
    /// waits one second, and twice as long after each further failure, except that a new change is
    /// tried again as soon as a second has passed, so a save goes through soon after the cause is gone.
    /// </summary>
    public void Flush() => Save(atExit: false);

    /// <summary>
    /// The program's last save: tried whatever the pacing of retries says, and waiting a little
    /// longer for another copy's write to end, since there is no next frame to try again in.
    /// </summary>
    public void FlushAtExit() => Save(atExit: true);

    private void Save(bool atExit)
    {
        if (!_dirty)
        {
            return;
        }

        if (!SavesToFile)
        {
            _dirty = false;
            return;
        }

        if (_writeFailing && !atExit && !RetryDue())
        {
            return;
        }

        _lastAttempt = _clock.GetTimestamp();
        try
        {
            Write(FilePath!, _tempPath!, atExit ? ExitLockAttempts : LockAttempts);
        }
        catch (Exception e)
        {
            _changedSinceFailure = false;
            if (_writeFailing)
            {
                _retryDelay = TimeSpan.FromTicks(Math.Min(_retryDelay.Ticks * 2, LongestRetry.Ticks));
                return;
            }

            _writeFailing = true;
            _retryDelay = FirstRetry;
            _log.Error($"Could not save settings to {FilePath} ({e.Message}); they stay in memory, and saving is tried again in a second, then less often while it keeps failing.");
            return;
        }

        _dirty = false;
        if (_writeFailing)
        {
            _writeFailing = false;
            _log.Info($"Settings saved to {FilePath} again.");
        }
    }

    private void MarkChanged(string? key)
    {
        if (key is not null)
        {
            _changed.Add(key);
        }

        _dirty = true;
        _changedSinceFailure = _writeFailing;
    }

    private bool RetryDue()
    {
        var waited = _clock.GetElapsedTime(_lastAttempt);
        return waited >= _retryDelay || (_changedSinceFailure && waited >= FirstRetry);
    }

    private void Write(string path, string tempPath, int lockAttempts)
    {
        // Looked at first: making a folder that is there still costs a path and its description.
        // No folder at all reads as missing, and making it is then nothing to do.
        if (!Directory.Exists(_folder))
        {
            SafeFile.CreateFolderFor(path);
        }

        using var held = FileLock.TryTake(_lockPath!, lockAttempts, LockPause)
            ?? throw new IOException("another copy of the game is saving them at this moment");
        var bytes = Merged(path);
        // The temporary file is ours alone while the lock is held.
        SafeFile.Replace(path, tempPath, bytes);
        RememberOnDisk(bytes);
        _changed.Clear();
        _deletedAll = false;
    }

    /// <summary>
    /// What the file is to hold: the file as it is now, with this copy's own changes put in, and
    /// that becomes this copy's view too. Called with the lock held.
    /// </summary>
    private ReadOnlySpan<byte> Merged(string path)
    {
        int length;
        try
        {
            length = SafeFile.ReadAtMost(path, MaxFileBytes, ref _readBuffer);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException or NotAFileException)
        {
            // Nothing there to merge with. A pipe put there meanwhile is never opened, only replaced by
            // the rename; a folder makes the rename, and so the save, fail.
            length = -1;
        }

        var now = length < 0 ? default : _readBuffer.AsSpan(0, length);
        if (length < 0 || (_onDiskLength >= 0 && now.SequenceEqual(_onDisk.AsSpan(0, _onDiskLength))))
        {
            // No one else wrote since this copy last did: its view is the file to write.
            return _writer.Write(_texts, _ints);
        }

        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        if (TakeIn(path, now, texts, ints, atStart: false) != FileUse.Read)
        {
            // Set aside: this copy's own settings go in its place.
            return _writer.Write(_texts, _ints);
        }

        if (_deletedAll)
        {
            texts.Clear();
            ints.Clear();
        }

        foreach (var key in _changed)
        {
            texts.Remove(key);
            ints.Remove(key);
            if (_texts.TryGetValue(key, out var text))
            {
                texts[key] = text;
            }
            else if (_ints.TryGetValue(key, out var number))
            {
                ints[key] = number;
            }
        }

        _texts.Clear();
        _ints.Clear();
        foreach (var (key, value) in texts)
        {
            _texts[key] = value;
        }

        foreach (var (key, value) in ints)
        {
            _ints[key] = value;
        }

        return _writer.Write(_texts, _ints);
    }

    private void RememberOnDisk(ReadOnlySpan<byte> bytes)
    {
        if (_onDisk.Length < bytes.Length)
        {
            _onDisk = new byte[Math.Max(bytes.Length, _onDisk.Length * 2)];
        }

        bytes.CopyTo(_onDisk);
        _onDiskLength = bytes.Length;
    }

    /// <summary>
    /// Removes the temporary file a write killed before its rename left behind (the real file is
    /// intact), only with the lock: another copy's write in progress is left alone.
    /// </summary>
    private void RemoveLeftoverTemporary()
    {
        try
        {
            if (FileKind.Of(_tempPath!) is PathKind.Missing)
            {
                return;
            }

            using var held = FileLock.TryTake(_lockPath!, LockAttempts, LockPause);
            if (held is not null)
            {
                SafeFile.TryDelete(_tempPath!);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next write replaces it anyway.
        }
    }

    /// <summary>Reads the file if there is one; false when the store must never write to it.</summary>
    private bool Load()
    {
        var path = FilePath!;
        byte[] bytes;
        try
        {
            bytes = SafeFile.ReadAtMost(path, MaxFileBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return true;
        }
        catch (NotAFileException e)
        {
            _log.Warning($"Settings path {path} is {SafeFile.Describe(e.Kind)}, not a regular file; it is left untouched and settings are kept in memory for this run.");
            return false;
        }
        catch (Exception e)
        {
            var why = e is UnauthorizedAccessException ? "permission denied" : e.Message;
            _log.Warning($"Settings file {path} could not be opened ({why}); it is left as it is and settings are kept in memory for this run.");
            return false;
        }

        _onDisk = bytes;
        _onDiskLength = bytes.Length;
        return TakeIn(path, bytes, _texts, _ints, atStart: true) != FileUse.Refused;
    }

    private enum FileUse
    {
        /// <summary>Its settings were taken in (entries of the wrong type left out, with a copy of the file kept).</summary>
        Read,

        /// <summary>Not valid settings: moved aside, nothing was taken in.</summary>
        SetAside,

        /// <summary>Not usable, and no copy could be kept: nothing may be written over it.</summary>
        Refused,
    }

    /// <summary>
    /// Takes the settings in the file's bytes into <paramref name="texts"/> and <paramref name="ints"/>,
    /// keeping the file aside (or a copy of it) where it is not all usable, each time with one log line.
    /// </summary>
    private FileUse TakeIn(string path, ReadOnlySpan<byte> bytes, Dictionary<string, string> texts, Dictionary<string, int> ints, bool atStart)
    {
        string? problem;
        var dropped = new List<string>();
        if (bytes.Length > MaxFileBytes)
        {
            problem = $"larger than {MaxFileBytes} bytes, so it was not read";
        }
        else
        {
            problem = SettingsFile.Parse(bytes, texts, ints, dropped);
        }

        if (problem is not null)
        {
            texts.Clear();
            ints.Clear();
            if (MoveAside(path, "corrupt", out var aside, out var failure))
            {
                _log.Warning(atStart
                    ? $"Settings file {path} could not be read ({problem}); kept it as {aside}; starting with default settings."
                    : $"Settings file {path} was changed outside this copy of the game and could not be read ({problem}); kept it as {aside}; this copy's settings are saved in its place.");
                return FileUse.SetAside;
            }

            if (!atStart)
            {
                throw new IOException($"the file was changed outside this copy of the game and could not be read ({problem}) nor kept aside as {aside} ({failure})");
            }

            _log.Warning($"Settings file {path} could not be read ({problem}) nor kept aside as {aside} ({failure}); it is left as it is and settings start from defaults, kept in memory for this run.");
            return FileUse.Refused;
        }

        if (dropped.Count == 0)
        {
            return FileUse.Read;
        }

        var entries = string.Join(", ", dropped);
        if (CopyAside(path, "dropped", out var copy, out var copyFailure))
        {
            _log.Warning($"Settings file {path}: ignored entries whose value has the wrong type: {entries}; the file as it was is kept as {copy}.");
            // Rewrite the file without them so the warning is not repeated at every start.
            _dirty = true;
            return FileUse.Read;
        }

        if (!atStart)
        {
            throw new IOException($"the file has entries whose value has the wrong type ({entries}) and no copy could be kept as {copy} ({copyFailure})");
        }

        _log.Warning($"Settings file {path}: ignored entries whose value has the wrong type: {entries}; no copy could be kept as {copy} ({copyFailure}), so the file is left as it is and settings are kept in memory for this run.");
        return FileUse.Refused;
    }

    /// <summary>Moves an unreadable file out of the way, so that nothing the player had is overwritten.</summary>
    private bool MoveAside(string path, string label, out string aside, out string failure) =>
        Aside(path, label, out aside, out failure, static (from, to) => File.Move(from, to));

    private bool CopyAside(string path, string label, out string copy, out string failure) =>
        Aside(path, label, out copy, out failure, static (from, to) => File.Copy(from, to));

    private bool Aside(string path, string label, out string aside, out string failure, Action<string, string> keep)
    {
        var stamp = _clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        aside = $"{path}.{label}-{stamp}";
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = $"{path}.{label}-{stamp}-{n}";
        }

        try
        {
            keep(path, aside);
            failure = "";
            return true;
        }
        catch (Exception e)
        {
            failure = e.Message;
            return false;
        }
    }
}
