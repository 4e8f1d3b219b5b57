/*
 * Keeps finished matches in one list and mirrors that list to disk. Matches and Record both pass
 * through EnsureLoaded, so Load fills the list once before it is handed out or added to. Record
 * then appends, and Save writes the list through Write, whose layout Parse must be able to read
 * back. The _mayWrite flag ties the two halves together: Load or SetAside clears it when an old
 * file has to stay at the path, and Save then does nothing. No locking is done, so calls are
 * expected from one thread at a time.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Game.history;
using SlapDuel.Game.match;

namespace SlapDuel.Desktop;

/// <summary>
/// The match history in a JSON file of the data folder, read once when it is first asked for (not
/// at start-up, where it would only make the first frame later) and written
/// whole after each match (a temporary file, flushed, then renamed over the old one). A file that is
/// not a history is set aside as "history.json.bad" (or "-2", "-3" ... beside an older one) and a new
/// history starts; a file that cannot be read, or set aside, is left alone and this run's matches
/// stay in memory. Each of these, and a write that fails, is one log line; the game goes on.
/// </summary>
internal sealed class MatchHistoryFile : IMatchHistory
{
    /// <summary>Far beyond what the limit of matches ever writes; a larger file is not ours.</summary>
    public const long MaxBytes = 16L * 1024 * 1024;

    /// <summary>
    /// Written by Write and demanded by Parse. Raising it makes each file with the old number count
    /// as "not a match history", so it gets set aside unless Parse learns to read both.
    /// </summary>
    private const int Version = 1;

    private readonly string _path;
    private readonly Log _log;
    private readonly TimeProvider _clock;
    private readonly List<MatchRecord> _matches = [];
    /// <summary>
    /// False once an existing file at the path could be neither read nor moved; nothing sets it
    /// back, so that file is not overwritten during this run.
    /// </summary>
    private bool _mayWrite = true;
    private bool _loaded;

    public MatchHistoryFile(string path, Log log, TimeProvider clock)
    {
        _path = path;
        _log = log;
        _clock = clock;
    }

    public IReadOnlyList<MatchRecord> Matches
    {
        get
        {
            EnsureLoaded();
            return _matches;
        }
    }

    /// <summary>
    /// Loading has to come before the append: otherwise Save would replace the stored history with
    /// a list holding only this match. The returned record keeps the clock's fractions of a second,
    /// while the file stores whole seconds.
    /// </summary>
    public MatchRecord Record(FinishedMatch match)
    {
        EnsureLoaded();
        var record = new MatchRecord(_clock.GetUtcNow().UtcDateTime, match.Bottom, match.Top, match.BottomScore, match.TopScore, [.. match.Exchanges]);
        MatchHistoryLimit.Append(_matches, record);
        Save();
        return record;
    }

    private void EnsureLoaded()
    {
        if (!_loaded)
        {
            // Set before Load runs, so a failed read is not tried again, and logged again, at each
            // later access.
            _loaded = true;
            Load();
        }
    }

    private void Load()
    {
        string text;
        try
        {
            // No file yet is the normal first run: the list stays empty, _mayWrite stays true, and
            // the first Save creates the file.
            if (!File.Exists(_path))
            {
                return;
            }

            // Checked before reading, so an oversized file is not pulled into memory. A file of
            // exactly MaxBytes still passes.
            if (new FileInfo(_path).Length > MaxBytes)
            {
                SetAside($"is larger than {MaxBytes / (1024 * 1024)} MB");
                return;
            }

            text = File.ReadAllText(_path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _mayWrite = false;
            _log.Warning($"The match history '{_path}' cannot be read ({e.Message}); it is left as it is, and this run's matches are kept in memory only.");
            return;
        }

        try
        {
            // Parse returns only after the whole text has been read, so a fault in the last match
            // leaves none of the earlier ones in the list. Going through the same Append as Record
            // holds loaded matches to the same limit.
            foreach (var record in Parse(text))
            {
                MatchHistoryLimit.Append(_matches, record);
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException or ArgumentException)
        {
            _matches.Clear();
            SetAside($"is not a match history ({e.Message})");
        }
    }

    /// <summary>Moves a bad file out of the way under a name of its own, so the player's old file is never written over.</summary>
    private void SetAside(string why)
    {
        // Tries ".bad", then ".bad-2" up to ".bad-99". Only taken names lead to another round; a
        // failed move ends the search, because the old file is then still in place and writing
        // must stop.
        for (var n = 1; n < 100; n++)
        {
            var aside = _path + ".bad" + (n == 1 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture));
            if (File.Exists(aside))
            {
                continue;
            }

            try
            {
                // Moves without overwriting, so a file that appears under this name after the
                // check raises an IOException instead of being lost. After a successful move the
                // path is free and _mayWrite stays true.
                File.Move(_path, aside);
                _log.Warning($"The match history '{_path}' {why}; it is kept as '{aside}' and a new history starts.");
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _mayWrite = false;
                _log.Warning($"The match history '{_path}' {why} and could not be kept aside ({e.Message}); it is left as it is, and this run's matches are kept in memory only.");
                return;
            }
        }

        _mayWrite = false;
        _log.Warning($"The match history '{_path}' {why}, and too many bad copies lie beside it already; it is left as it is, and this run's matches are kept in memory only.");
    }

    private void Save()
    {
        if (!_mayWrite)
        {
            return;
        }

        // Lies in the same folder as the history, so the final move is a rename within one file
        // system and not a copy that could stop halfway.
        var temp = _path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            // The block must end before the move: the stream is opened with FileShare.None, and an
            // open file cannot be renamed on Windows. FileMode.Create empties a temporary file
            // left over from an earlier run.
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Write(stream, _matches);
                // Pushes the bytes to the disk before the rename; otherwise a power cut could
                // leave the new name pointing at incomplete data.
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The match history could not be written to '{_path}' ({e.Message}); the match is kept in memory for this run.");
            try
            {
                File.Delete(temp);
            }
            catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException)
            {
                // Nothing more to do about a temporary file that cannot be removed either.
            }
        }
    }

    internal static void Write(Stream stream, IReadOnlyList<MatchRecord> matches)
    {
        // Disposing the writer on return flushes its buffer into the stream but leaves the stream
        // open, which Save relies on for its own flush afterwards.
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = false });
        json.WriteStartObject();
        json.WriteNumber("version", Version);
        json.WriteStartArray("matches");
        foreach (var m in matches)
        {
            json.WriteStartObject();
            // The 'Z' is a literal and converts nothing, so PlayedUtc must already be UTC. Parse
            // uses the same pattern, and the two have to change together.
            json.WriteString("date", m.PlayedUtc.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture));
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
                // Stored by member name, so renaming a member of ExchangeOutcome makes files with
                // the old name unreadable to Parse.
                json.WriteString("outcome", e.Outcome.ToString());
                Ms(json, "reactionMs", e.ReactionMs);
                Ms(json, "lateByMs", e.LateByMs);
                json.WriteNumber("windowMs", Math.Round(e.WindowMs, 1));
                json.WriteEndObject();
            }

            json.WriteEndArray();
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

    /// <summary>
    /// Writes one decimal, 183.27 becoming 183.3. A missing time is written as an explicit null,
    /// because OptionalMs requires the property to be there.
    /// </summary>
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

    internal static List<MatchRecord> Parse(string text)
    {
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        // Comes first, so a file of another version is rejected before its matches are
        // interpreted.
        if (root.GetProperty("version").GetInt32() != Version)
        {
            throw new FormatException("unknown version " + root.GetProperty("version").GetRawText());
        }

        var result = new List<MatchRecord>();
        foreach (var m in root.GetProperty("matches").EnumerateArray())
        {
            // The two styles together give a UTC value with the digits as written: "14:03:07Z"
            // stays 14:03:07. Without AdjustToUniversal the result would be turned into local
            // time.
            var date = DateTime.ParseExact(m.GetProperty("date").GetString()!, "yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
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
                // TryParse also accepts numbers in text, even ones that match no member; IsDefined
                // turns those away. A null outcome fails TryParse and ends in the same
                // FormatException.
                var outcome = Enum.TryParse<ExchangeOutcome>(e.GetProperty("outcome").GetString(), ignoreCase: false, out var o) && Enum.IsDefined(o)
                    ? o
                    : throw new FormatException($"outcome {e.GetProperty("outcome").GetRawText()}");
                exchanges.Add(new ExchangeTiming(defender, outcome, OptionalMs(e, "reactionMs"), OptionalMs(e, "lateByMs"), e.GetProperty("windowMs").GetDouble()));
            }

            result.Add(new MatchRecord(date, ReadHand(m, "bottom"), ReadHand(m, "top"), score.GetProperty("bottom").GetInt32(), score.GetProperty("top").GetInt32(), exchanges));
        }

        return result;
    }

    private static HandPick ReadHand(JsonElement match, string name)
    {
        var hand = match.GetProperty(name);
        return new HandPick(hand.GetProperty("hand").GetInt32(), hand.GetProperty("variant").GetInt32());
    }

    /// <summary>
    /// Null in the file gives null; an absent property throws KeyNotFoundException, which makes
    /// Load treat the whole file as bad.
    /// </summary>
    private static double? OptionalMs(JsonElement exchange, string name) =>
        exchange.GetProperty(name) is { ValueKind: JsonValueKind.Null } ? null : exchange.GetProperty(name).GetDouble();
}
