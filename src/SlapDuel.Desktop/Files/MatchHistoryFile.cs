using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Files;
using SlapDuel.Game.History;
using SlapDuel.Game.Match;

namespace SlapDuel.Desktop.Files;

/// <summary>
/// The match history in a JSON file of the data folder, read once: by a worker once the first
/// frame is up (<see cref="LoadAhead"/>), or when it is first asked for, and written after each match by a
/// worker, never by the frame that ends the match: under a lock beside the file it reads what is on
/// disk, adds this run's matches that no write of its own has put there yet, keeps the last
/// <see cref="MatchHistoryLimit.Matches"/> and replaces the file (a temporary file, flushed, then
/// renamed over the old one), so two copies of the game on one home both keep their matches.
/// A file that is not a history is set aside as "history.json.bad" (or "-2", "-3" ... beside an
/// older one) and a new history starts; a file that cannot be read, or set aside, or a path that is
/// a pipe, device or folder, is left alone and this run's matches stay in memory. A stored match
/// with a value out of its range is left out of the figures and kept in the file as it is. Each of
/// these, and a write that fails, is one log line; the game goes on.
/// </summary>
internal sealed class MatchHistoryFile : IMatchHistory
{
    /// <summary>Far beyond what the limit of matches ever writes; a larger file is not ours.</summary>
    public const int MaxBytes = 16 * 1024 * 1024;

    private const int Version = 1;
    private const string DateFormat = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    // The worker may wait for another copy's write; a write takes milliseconds, so this is plenty.
    private const int LockAttempts = 200;
    private static readonly TimeSpan LockPause = TimeSpan.FromMilliseconds(10);

    private readonly string _path;
    private readonly string _tempPath;
    private readonly string _lockPath;
    private readonly Log _log;
    private readonly TimeProvider _clock;
    private readonly Action<Action>? _onGameThread;

    // Lines the worker has to say, waiting for the game thread: the log is written from there only.
    private readonly List<(bool Error, string Line)> _said = [];
    private volatile bool _finishing;
    private bool _closed;

    // The game thread's view; the worker never touches it.
    private List<MatchRecord> _matches = [];
    private bool _loaded;
    private Task? _loading;

    private readonly object _gate = new();

    // Matches of this run that are not on disk yet, oldest first.
    private readonly List<MatchRecord> _pending = [];

    // What the file held after the worker's last write, for the game thread to take on.
    private List<MatchRecord>? _written;
    private bool _writing;
    private bool _writeWanted;
    private volatile bool _mayWrite = true;

    /// <param name="onGameThread">
    /// Runs an action on the game thread between frames (the world's <c>RunBetweenFrames</c>), for
    /// the worker's log lines; without it the worker writes them itself.
    /// </param>
    public MatchHistoryFile(string path, Log log, TimeProvider clock, Action<Action>? onGameThread = null)
    {
        _path = Path.GetFullPath(path);
        _tempPath = SideFile.Beside(_path, ".tmp");
        _lockPath = SideFile.Beside(_path, ".lock");
        _log = log;
        _clock = clock;
        _onGameThread = onGameThread;
    }

    public IReadOnlyList<MatchRecord> Matches
    {
        get
        {
            EnsureLoaded();
            lock (_gate)
            {
                if (_written is { } written)
                {
                    // The file as last written, other copies' matches included, and what is still on its way.
                    _written = null;
                    _matches = [.. written];
                    foreach (var record in _pending)
                    {
                        MatchHistoryLimit.Append(_matches, record);
                    }
                }
            }

            return _matches;
        }
    }

    public MatchRecord Record(FinishedMatch match)
    {
        EnsureLoaded();
        var record = new MatchRecord(_clock.GetUtcNow().UtcDateTime, match.Bottom, match.Top, match.BottomScore, match.TopScore, [.. match.Exchanges]);
        MatchHistoryLimit.Append(_matches, record);
        lock (_gate)
        {
            // Kept as pending even when nothing may be written, so that the view rebuilt from the
            // last write still holds it.
            _pending.Add(record);
            if (_mayWrite)
            {
                StartWriting();
            }
        }

        return record;
    }

    /// <summary>
    /// For the program's end: tries once more to write the matches a failed write left in memory,
    /// and waits up to <paramref name="limit"/> for the writes, saying the worker's lines on this
    /// thread meanwhile. After it, whatever the worker still says goes to standard error only,
    /// since the log may be closed by then.
    /// </summary>
    public HistoryEnd Finish(TimeSpan limit)
    {
        _finishing = true;
        lock (_gate)
        {
            if (_pending.Count > 0 && _mayWrite)
            {
                StartWriting();
            }
        }

        var finished = WaitForWrites(limit);
        lock (_gate)
        {
            _closed = true;
        }

        SayWaitingLines();
        return !finished ? HistoryEnd.StillWriting : NothingPending ? HistoryEnd.AllWritten : HistoryEnd.SomeNotWritten;
    }

    private void Warn(string line) => Say(false, line);

    /// <summary>
    /// The worker's lines wait for the thread that owns the log: the game thread between frames,
    /// or <see cref="Finish"/> while it waits at the program's end.
    /// </summary>
    private void Say(bool error, string line)
    {
        if (_onGameThread is null)
        {
            Emit(error, line);
            return;
        }

        lock (_gate)
        {
            if (_closed)
            {
                Console.Error.WriteLine((error ? "[error] " : "[warning] ") + line);
                return;
            }

            _said.Add((error, line));
            Monitor.PulseAll(_gate);
        }

        if (!_finishing)
        {
            _onGameThread(SayWaitingLines);
        }
    }

    private void SayWaitingLines()
    {
        (bool Error, string Line)[] lines;
        lock (_gate)
        {
            if (_said.Count == 0)
            {
                return;
            }

            lines = TakeSaid();
        }

        Emit(lines);
    }

    /// <summary>Called with the gate held.</summary>
    private (bool Error, string Line)[] TakeSaid()
    {
        (bool Error, string Line)[] lines = [.. _said];
        _said.Clear();
        return lines;
    }

    private void Emit((bool Error, string Line)[] lines)
    {
        foreach (var (error, line) in lines)
        {
            Emit(error, line);
        }
    }

    private void Emit(bool error, string line)
    {
        if (error)
        {
            _log.Error(line);
        }
        else
        {
            _log.Warning(line);
        }
    }

    private bool NothingPending
    {
        get
        {
            lock (_gate)
            {
                return _pending.Count == 0 || !_mayWrite;
            }
        }
    }

    /// <summary>
    /// Waits up to <paramref name="limit"/> until the worker has nothing more to do; false when it
    /// still writes. While the program finishes, the worker's lines are said here as they come.
    /// </summary>
    internal bool WaitForWrites(TimeSpan limit)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            (bool Error, string Line)[] lines;
            lock (_gate)
            {
                if (!_finishing || _said.Count == 0)
                {
                    if (!_writing)
                    {
                        return true;
                    }

                    var left = limit - waited.Elapsed;
                    if (left <= TimeSpan.Zero)
                    {
                        return false;
                    }

                    Monitor.Wait(_gate, left);
                    continue;
                }

                lines = TakeSaid();
            }

            Emit(lines);
        }
    }

    /// <summary>Called with the gate held.</summary>
    private void StartWriting()
    {
        _writeWanted = true;
        if (!_writing)
        {
            _writing = true;
            ThreadPool.UnsafeQueueUserWorkItem(_ => WriteWhileWanted(), null);
        }
    }

    private void WriteWhileWanted()
    {
        while (true)
        {
            MatchRecord[] batch;
            lock (_gate)
            {
                if (!_writeWanted || !_mayWrite)
                {
                    _writing = false;
                    Monitor.PulseAll(_gate);
                    return;
                }

                _writeWanted = false;
                batch = [.. _pending];
            }

            List<MatchRecord>? written;
            try
            {
                written = TryWrite(batch);
            }
            catch (Exception e)
            {
                // Whatever it was, the worker must not take the game down with it: the matches stay in memory.
                Say(true, $"The match history could not be written to '{_path}' ({e.Message}); the match stays in memory, and the next write, at the next match's end or when the game closes, tries it again.");
                written = null;
            }

            lock (_gate)
            {
                if (written is not null)
                {
                    _pending.RemoveRange(0, batch.Length);
                    _written = written;
                }
            }
        }
    }

    /// <summary>
    /// Reads the file on a worker now, so that the first match end or best-times screen finds it
    /// read instead of reading it in its own frame. Asked for once the first frame is up, where it
    /// does not make the start later.
    /// </summary>
    public void LoadAhead()
    {
        lock (_gate)
        {
            if (_loaded || _loading is not null)
            {
                return;
            }

            _loading = Task.Run(() =>
            {
                try
                {
                    Load();
                }
                catch (Exception e)
                {
                    // Whatever it was, nothing of a file that could not be read is ever written over.
                    _mayWrite = false;
                    Say(true, $"The match history '{_path}' could not be read ({e.Message}); it is left as it is, and this run's matches are kept in memory only.");
                }
            });
        }
    }

    /// <summary>True once a read asked for by <see cref="LoadAhead"/> is over.</summary>
    internal bool ReadAhead
    {
        get
        {
            lock (_gate)
            {
                return _loading is { IsCompleted: true };
            }
        }
    }

    private void EnsureLoaded()
    {
        if (_loaded)
        {
            return;
        }

        Task? loading;
        lock (_gate)
        {
            loading = _loading;
        }

        if (loading is null)
        {
            Load();
        }
        else
        {
            loading.Wait();
        }

        _loaded = true;
    }

    private void Load()
    {
        if (Read(atStart: true) is not { } read)
        {
            return;
        }

        using (read.Document)
        {
            var left = 0;
            string? first = null;
            foreach (var entry in read.Entries)
            {
                if (entry.Record is { } record)
                {
                    MatchHistoryLimit.Append(_matches, record);
                }
                else if (left++ == 0)
                {
                    first = entry.Problem;
                }
            }

            if (left > 0)
            {
                Warn($"The match history '{_path}' has {left} {(left == 1 ? "match" : "matches")} with values out of range (the first: {first}); {(left == 1 ? "it is" : "they are")} left out of the best times and kept in the file as {(left == 1 ? "it is" : "they are")}.");
            }
        }
    }

    /// <summary>What the file holds, parsed; null when there is no file, or no usable one (then said in the log).</summary>
    private StoredHistory? Read(bool atStart)
    {
        byte[] bytes;
        try
        {
            bytes = SafeFile.ReadAtMost(_path, MaxBytes);
        }
        catch (NotAFileException e)
        {
            _mayWrite = false;
            Warn($"The match history '{_path}' is {SafeFile.Describe(e.Kind)}, not a file; it is left as it is, and this run's matches are kept in memory only.");
            return null;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _mayWrite = false;
            Warn($"The match history '{_path}' cannot be read ({e.Message}); it is left as it is, and this run's matches are kept in memory only.");
            return null;
        }

        if (bytes.Length > MaxBytes)
        {
            SetAside($"is larger than {MaxBytes / (1024 * 1024)} MB", atStart);
            return null;
        }

        try
        {
            return Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException or ArgumentException)
        {
            SetAside($"is not a match history ({e.Message})", atStart);
            return null;
        }
    }

    /// <summary>Moves a bad file out of the way under a name of its own, so the player's old file is never written over.</summary>
    private void SetAside(string why, bool atStart)
    {
        var found = atStart ? why : "was changed outside this copy of the game and " + why;
        for (var n = 1; n < 100; n++)
        {
            var aside = _path + ".bad" + (n == 1 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture));
            if (FileKind.Of(aside) is not PathKind.Missing)
            {
                continue;
            }

            try
            {
                File.Move(_path, aside);
                Warn($"The match history '{_path}' {found}; it is kept as '{aside}' and a new history starts.");
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _mayWrite = false;
                Warn($"The match history '{_path}' {found} and could not be kept aside ({e.Message}); it is left as it is, and this run's matches are kept in memory only.");
                return;
            }
        }

        _mayWrite = false;
        Warn($"The match history '{_path}' {found}, and too many bad copies lie beside it already; it is left as it is, and this run's matches are kept in memory only.");
    }

    /// <summary>
    /// On the worker: the file as it is now, with <paramref name="batch"/> added, written back
    /// under the lock. Returns the matches the file now holds that count, or null when nothing was written.
    /// </summary>
    private List<MatchRecord>? TryWrite(MatchRecord[] batch)
    {
        try
        {
            SafeFile.CreateFolderFor(_path);
            using var held = FileLock.TryTake(_lockPath, LockAttempts, LockPause)
                ?? throw new IOException("another copy of the game kept it locked");
            var stored = Read(atStart: false);
            if (!_mayWrite)
            {
                return null;
            }

            using (stored?.Document)
            {
                var entries = stored?.Entries ?? [];
                var skip = Math.Max(0, entries.Count + batch.Length - MatchHistoryLimit.Matches);
                var kept = new List<MatchRecord>(MatchHistoryLimit.Matches);
                // The temporary file is ours alone while the lock is held.
                SafeFile.Replace(_path, _tempPath, stream => WriteHistory(stream, json =>
                {
                    for (var i = skip; i < entries.Count; i++)
                    {
                        // Written back as it was read, also a match whose values are out of range.
                        entries[i].Raw.WriteTo(json);
                        if (entries[i].Record is { } record)
                        {
                            kept.Add(record);
                        }
                    }

                    for (var i = Math.Max(0, skip - entries.Count); i < batch.Length; i++)
                    {
                        WriteMatch(json, batch[i]);
                        kept.Add(batch[i]);
                    }
                }));

                return kept;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"The match history could not be written to '{_path}' ({e.Message}); the match stays in memory, and the next write, at the next match's end or when the game closes, tries it again.");
            return null;
        }
    }

    internal static void Write(Stream stream, IReadOnlyList<MatchRecord> matches) => WriteHistory(stream, json =>
    {
        foreach (var m in matches)
        {
            WriteMatch(json, m);
        }
    });

    /// <summary>The file's frame, its version and its list, around the matches <paramref name="matches"/> writes.</summary>
    private static void WriteHistory(Stream stream, Action<Utf8JsonWriter> matches)
    {
        using var json = new Utf8JsonWriter(stream);
        json.WriteStartObject();
        json.WriteNumber("version", Version);
        json.WriteStartArray("matches");
        matches(json);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteMatch(Utf8JsonWriter json, MatchRecord m)
    {
        json.WriteStartObject();
        json.WriteString("date", m.PlayedUtc.ToString(DateFormat, CultureInfo.InvariantCulture));
        Hand(json, "bottom", m.Bottom);
        Hand(json, "top", m.Top);
        json.WriteStartObject("score");
        json.WriteNumber("bottom", m.BottomScore);
        json.WriteNumber("top", m.TopScore);
        json.WriteEndObject();
        json.WriteStartArray("exchanges");
        foreach (var e in m.Exchanges)
        {
            json.WriteStartObject();
            json.WriteString("defender", e.BottomDefends ? "bottom" : "top");
            json.WriteString("outcome", e.Outcome.ToString());
            Ms(json, "reactionMs", e.ReactionMs);
            Ms(json, "lateByMs", e.LateByMs);
            json.WriteNumber("windowMs", Math.Round(e.WindowMs, 1));
            json.WriteEndObject();
        }

        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void Hand(Utf8JsonWriter json, string name, HandPick hand)
    {
        json.WriteStartObject(name);
        json.WriteNumber("hand", hand.Hand);
        json.WriteNumber("variant", hand.Variant);
        json.WriteEndObject();
    }

    private static void Ms(Utf8JsonWriter json, string name, double? ms)
    {
        if (ms is { } value)
        {
            json.WriteNumber(name, Math.Round(value, 1));
        }
        else
        {
            json.WriteNull(name);
        }
    }

    /// <summary>
    /// Every stored match, each with its record, or why its values cannot be a match of this game.
    /// Throws where the file as a whole is not a history (not JSON, another version, a match
    /// without one of its parts).
    /// </summary>
    private static StoredHistory Parse(byte[] bytes)
    {
        var doc = JsonDocument.Parse(bytes);
        try
        {
            var root = doc.RootElement;
            if (root.GetProperty("version").GetInt32() != Version)
            {
                throw new FormatException("unknown version " + root.GetProperty("version").GetRawText());
            }

            var entries = new List<StoredMatch>();
            foreach (var m in root.GetProperty("matches").EnumerateArray())
            {
                string? problem = null;
                var dateText = m.GetProperty("date").GetString()!;
                if (!DateTime.TryParseExact(dateText, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var date))
                {
                    problem = $"date '{dateText}'";
                }

                var score = m.GetProperty("score");
                var exchanges = new List<ExchangeTiming>();
                foreach (var e in m.GetProperty("exchanges").EnumerateArray())
                {
                    var defender = e.GetProperty("defender").GetString() switch
                    {
                        "bottom" => true,
                        "top" => false,
                        var other => throw new FormatException($"defender '{other}'"),
                    };
                    var outcome = Enum.TryParse<ExchangeOutcome>(e.GetProperty("outcome").GetString(), ignoreCase: false, out var o) && Enum.IsDefined(o)
                        ? o
                        : throw new FormatException($"outcome {e.GetProperty("outcome").GetRawText()}");
                    exchanges.Add(new ExchangeTiming(defender, outcome, OptionalMs(e, "reactionMs", ref problem), OptionalMs(e, "lateByMs", ref problem), Number(e, "windowMs", ref problem)));
                }

                var bottom = ReadHand(m, "bottom", ref problem);
                var top = ReadHand(m, "top", ref problem);
                var record = new MatchRecord(date, bottom, top, Whole(score, "bottom", ref problem), Whole(score, "top", ref problem), exchanges);
                problem ??= MatchRecordCheck.Problem(record);
                entries.Add(new StoredMatch(m, problem is null ? record : null, problem));
            }

            return new StoredHistory(doc, entries);
        }
        catch
        {
            doc.Dispose();
            throw;
        }
    }

    private static HandPick ReadHand(JsonElement match, string name, ref string? problem)
    {
        var hand = match.GetProperty(name);
        return new HandPick(Whole(hand, "hand", ref problem), Whole(hand, "variant", ref problem));
    }

    /// <summary>A number; one too large for a double is a value out of range, not a broken file.</summary>
    private static double Number(JsonElement element, string name, ref string? problem)
    {
        var value = element.GetProperty(name);
        if (value.ValueKind != JsonValueKind.Number)
        {
            throw new FormatException($"{name} {value.GetRawText()}");
        }

        if (value.TryGetDouble(out var number) && double.IsFinite(number))
        {
            return number;
        }

        problem ??= $"{name} {value.GetRawText()}";
        return 0;
    }

    private static int Whole(JsonElement element, string name, ref string? problem)
    {
        var number = Number(element, name, ref problem);
        if (number == Math.Floor(number) && number is >= int.MinValue and <= int.MaxValue)
        {
            return (int)number;
        }

        problem ??= $"{name} {element.GetProperty(name).GetRawText()}";
        return 0;
    }

    private static double? OptionalMs(JsonElement exchange, string name, ref string? problem) =>
        exchange.GetProperty(name) is { ValueKind: JsonValueKind.Null } ? null : Number(exchange, name, ref problem);

    /// <summary>A stored match as read: its JSON, and its record when its values are in range.</summary>
    private readonly record struct StoredMatch(JsonElement Raw, MatchRecord? Record, string? Problem);

    /// <summary>A parsed history file; the entries' JSON lives as long as the document.</summary>
    private sealed record StoredHistory(JsonDocument Document, List<StoredMatch> Entries) : IDisposable
    {
        public void Dispose() => Document.Dispose();
    }
}
