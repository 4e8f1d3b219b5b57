/*
 * Checks how a match history file survives writes, damage, odd paths and competing copies, using
 * real files in a temporary folder. A test records matches through one MatchHistoryFile, waits for
 * its background worker, then opens a second instance on the same path to see what reached the
 * disk. The instances share nothing but that path, so a second one stands for the next run or for
 * another copy of the program. Log output is gathered in a list, and many tests count its lines.
 * Nothing on disk or in that list may be checked before WaitForWrites or Finish has returned.
 */
using SlapDuel.Desktop.Files;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Files;
using SlapDuel.Game.History;
using SlapDuel.Game.Match;
using SlapDuel.TestSupport;

namespace SlapDuel.Desktop.Tests;

/// <summary>
/// xUnit builds a new instance for each test case, theory rows included, so the folder, the log and
/// its lines are never shared between cases.
/// </summary>
public sealed class MatchHistoryFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("slapduel-history-").FullName;
    private readonly List<string> _lines = [];
    private readonly Log _log = new();

    public MatchHistoryFileTests() => _log.AddSink(new LineSink(_lines));

    private string FilePath => Path.Combine(_folder, "history.json");

    /// <summary>
    /// Recursive, because a case can leave lock files, set-aside files, pipes or a folder beside
    /// the history.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// An upper bound for a hung worker, not a pause: waits return as soon as the work is done, so
    /// a generous value costs a passing test nothing.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Only the bottom score and the exchanges vary, so tests tell matches apart and check their
    /// order by BottomScore. With no exchanges given, the list is empty.
    /// </summary>
    private static FinishedMatch Match(int bottomScore, params ExchangeTiming[] exchanges) =>
        new(new HandPick(5, 2), new HandPick(7, 0), bottomScore, 10, exchanges);

    /// <summary>Records the match and waits until the worker has written it (or failed to).</summary>
    private static MatchRecord RecordNow(MatchHistoryFile history, FinishedMatch match)
    {
        var record = history.Record(match);
        // True means the worker has nothing left to try, not that the file was written: tests with
        // an unwritable path pass through here too.
        Assert.True(history.WaitForWrites(Patience), "the history was not written in time");
        return record;
    }

    /// <summary>Puts a history at the limit, of long matches, in the file; the exchanges each match has.</summary>
    private ExchangeTiming[] WriteFullHistory()
    {
        // 24 exchanges with alternating defenders and reactions from 150 to 173 ms, so that
        // parsing or copying the full history would show clearly in the allocation counts.
        var exchanges = Enumerable.Range(0, 24).Select(i => new ExchangeTiming(i % 2 == 0, ExchangeOutcome.PulledAway, 150 + i, null, 200)).ToArray();
        // Oldest first and one minute apart, the order the history keeps, so a match recorded
        // later belongs at the end.
        var full = Enumerable.Range(0, MatchHistoryLimit.Matches)
            .Select(i => new MatchRecord(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddMinutes(i), new HandPick(5, 2), new HandPick(7, 0), i % 10, 10, exchanges))
            .ToList();
        // Written directly, without a worker, so the instance a test then opens starts with
        // nothing in memory.
        using var stream = File.Create(FilePath);
        MatchHistoryFile.Write(stream, full);
        return exchanges;
    }

    /// <summary>
    /// The clock stands still at a whole second, so the stored date can be compared exactly.
    /// </summary>
    private MatchHistoryFile Open(DateTimeOffset? now = null) =>
        new(FilePath, _log, new Clock(now ?? new DateTimeOffset(2026, 6, 1, 12, 30, 5, TimeSpan.Zero)));

    [Fact]
    public void A_match_written_is_read_back_whole_by_the_next_run_and_no_temporary_file_is_left()
    {
        // Covers the shapes an exchange can take: a reaction with two decimals, a late hit, a
        // flinch with a negative reaction, and a hit with no reaction at all.
        var exchanges = new[]
        {
            new ExchangeTiming(true, ExchangeOutcome.PulledAway, 187.25, null, 300),
            new ExchangeTiming(false, ExchangeOutcome.Hit, 412.5, 112.5, 300),
            new ExchangeTiming(false, ExchangeOutcome.Flinch, -80, null, 300),
            new ExchangeTiming(true, ExchangeOutcome.Hit, null, null, 300),
        };
        RecordNow(Open(), Match(8, exchanges));

        var again = Open().Matches;
        var m = Assert.Single(again);
        Assert.Equal(new DateTime(2026, 6, 1, 12, 30, 5, DateTimeKind.Utc), m.PlayedUtc);
        Assert.Equal(DateTimeKind.Utc, m.PlayedUtc.Kind);
        Assert.Equal((new HandPick(5, 2), new HandPick(7, 0), 8, 10), (m.Bottom, m.Top, m.BottomScore, m.TopScore));
        // Reactions are stored to one decimal, so the expected values are rounded the same way:
        // 187.25 lies midway and Math.Round takes it to the even digit, 187.2. Nulls must stay
        // null.
        Assert.Equal(exchanges.Select(e => e with { ReactionMs = e.ReactionMs is { } r ? Math.Round(r, 1) : null }), m.Exchanges);
        Assert.Contains("\"date\":\"2026-06-01T12:30:05Z\"", File.ReadAllText(FilePath), StringComparison.Ordinal);
        // The lock file stays behind after a write; only the temporary file must be gone.
        Assert.Equal(["history.json", "history.json.lock"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
        Assert.Empty(_lines);
    }

    [Fact]
    public void Only_the_last_matches_up_to_the_limit_are_kept()
    {
        var history = Open();
        // Scores follow the index modulo 10. Three matches too many push out indexes 0 to 2, so
        // the first one kept has score 3 and the last has index limit + 2.
        for (var i = 0; i < MatchHistoryLimit.Matches + 3; i++)
        {
            history.Record(Match(i % 10));
        }

        // One wait for the whole batch, so the worker may find many matches pending at once.
        Assert.True(history.WaitForWrites(Patience));

        var read = Open().Matches;
        Assert.Equal(MatchHistoryLimit.Matches, read.Count);
        Assert.Equal(3 % 10, read[0].BottomScore);
        Assert.Equal((MatchHistoryLimit.Matches + 2) % 10, read[^1].BottomScore);
    }

    /// <summary>
    /// Three ways to be no history: not JSON, a match without its required parts, and a version
    /// that is not known. Contrast a complete match with one bad value, which is merely left out.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"version\":1,\"matches\":[{\"date\":\"yesterday\"}]}")]
    [InlineData("{\"version\":9,\"matches\":[]}")]
    public void A_file_that_is_not_a_history_is_kept_aside_with_one_log_line_and_a_new_history_starts(string content)
    {
        File.WriteAllText(FilePath, content);
        // Takes the first set-aside name, so the new bad file has to move on to ".bad-2" and leave
        // the older one untouched.
        File.WriteAllText(FilePath + ".bad", "an older bad file");

        var history = Open();
        Assert.Empty(history.Matches);
        var line = Assert.Single(_lines);
        Assert.Contains("history.json.bad-2", line, StringComparison.Ordinal);
        Assert.Equal(content, File.ReadAllText(FilePath + ".bad-2"));
        Assert.Equal("an older bad file", File.ReadAllText(FilePath + ".bad"));

        RecordNow(history, Match(10));
        Assert.Single(Open().Matches);
    }

    [Fact]
    public void A_history_that_cannot_be_written_costs_one_log_line_per_match_and_the_match_stays_in_memory()
    {
        // A plain file stands where the history's folder should be, so no write below it can
        // succeed, whatever rights the test runs with.
        File.WriteAllText(Path.Combine(_folder, "blocked"), "");
        var path = Path.Combine(_folder, "blocked", "history.json");

        var history = new MatchHistoryFile(path, _log, TimeProvider.System);
        RecordNow(history, Match(10));
        RecordNow(history, Match(4));

        Assert.Equal(2, history.Matches.Count);
        Assert.Equal(2, _lines.Count);
        Assert.All(_lines, l => Assert.Contains("could not be written", l, StringComparison.Ordinal));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void What_the_worker_has_to_say_reaches_the_log_from_the_game_thread_or_at_the_end()
    {
        File.WriteAllText(Path.Combine(_folder, "blocked"), "");
        var posted = new List<Action>();
        // The last argument receives log work to be run later on the game's thread. The worker may
        // call it while the test reads the list, hence the lock.
        var history = new MatchHistoryFile(Path.Combine(_folder, "blocked", "history.json"), _log, TimeProvider.System, a =>
        {
            lock (posted)
            {
                posted.Add(a);
            }
        });

        RecordNow(history, Match(10));
        // The write has already failed by now, but its line waits in a posted action until someone
        // runs it.
        Assert.Empty(_lines);
        Action[] between;
        lock (posted)
        {
            // Copied under the lock and run outside it, so the list cannot change while it is
            // being walked.
            between = [.. posted];
        }

        Assert.All(between, a => a());
        Assert.Contains("could not be written", Assert.Single(_lines), StringComparison.Ordinal);

        // At the program's end no frame comes to say it: the last try's line is said at once.
        Assert.Equal(HistoryEnd.SomeNotWritten, history.Finish(Patience));
        Assert.Equal(2, _lines.Count);
    }

    [Theory]
    [InlineData("pipe", "a pipe, socket or device")]
    [InlineData("device", "a pipe, socket or device")]
    [InlineData("folder", "a folder")]
    public async Task A_history_path_that_is_no_file_is_left_alone_with_one_log_line_and_the_matches_stay_in_memory(string what, string named)
    {
        NotAFile.Make(what, FilePath);
        var history = Open();

        // Opening a pipe that has no writer can block forever, so the read runs on a task that the
        // test can give up on.
        var reading = Task.Run(() => history.Matches.Count);
        if (await Task.WhenAny(reading, Task.Delay(Patience)) != reading)
        {
            // Let the blocked open go, so the test run itself does not hang.
            await using (new FileStream(FilePath, FileMode.Open, FileAccess.Write))
            {
            }

            Assert.Fail("reading the history waited on what stands at its path");
        }

        Assert.Equal(0, await reading);
        RecordNow(history, Match(10));
        RecordNow(history, Match(3));

        Assert.Equal(2, history.Matches.Count);
        // One line for the read and both records together, unlike a failing write, which costs a
        // line per match.
        var line = Assert.Single(_lines);
        Assert.Contains(FilePath, line, StringComparison.Ordinal);
        Assert.Contains(named, line, StringComparison.Ordinal);
        // What stood at the path is still there: it was neither replaced nor set aside like a bad
        // file.
        Assert.Equal(what == "folder" ? PathKind.Directory : PathKind.Special, FileKind.Of(FilePath));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void Once_the_wait_at_the_end_is_over_the_worker_no_longer_writes_to_the_log()
    {
        var posted = new List<Action>();
        var history = new MatchHistoryFile(FilePath, _log, TimeProvider.System, a =>
        {
            lock (posted)
            {
                posted.Add(a);
            }
        });
        Directory.CreateDirectory(_folder);
        // Holding the lock keeps the worker waiting past the 200 ms given to Finish, which must
        // then report StillWriting.
        using (var other = FileLock.TryTake(FilePath + ".lock", 1, TimeSpan.Zero))
        {
            Assert.NotNull(other);
            history.Record(Match(10));

            // The program closes its log right after this: a line the worker says later must not reach it.
            Assert.Equal(HistoryEnd.StillWriting, history.Finish(TimeSpan.FromMilliseconds(200)));
            // Waits, with the lock still held, until the worker has given up, so whatever it had
            // to say has been posted before the list is checked.
            Assert.True(history.WaitForWrites(Patience), "the worker never gave up on the held lock");
        }

        lock (posted)
        {
            // Running the late actions must add nothing to the log, as Finish has already
            // returned.
            Assert.All(posted, a => a());
        }

        Assert.Empty(_lines);
    }

    [Fact]
    public void A_history_that_stops_being_a_file_during_a_run_keeps_every_later_match_in_view()
    {
        var history = Open();
        // Written, and not looked at since: the view is rebuilt from this write when next asked for.
        RecordNow(history, Match(1));

        // From here on the worker finds no file it may write: the next matches live in memory only.
        File.Delete(FilePath);
        NotAFile.Make("pipe", FilePath);
        RecordNow(history, Match(2));
        RecordNow(history, Match(3));

        // Match 1 was known from the file, which is now gone, so the view has to hold on to it as
        // well as to the two that were never written.
        Assert.Equal([1, 2, 3], history.Matches.Select(m => m.BottomScore));
        Assert.Contains(_lines, l => l.Contains("a pipe, socket or device", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("device")]
    public async Task Whatever_stands_at_the_temporary_name_is_replaced_not_opened(string what)
    {
        // Opening a pipe with no reader for writing would block, so a write that finishes shows
        // the name was replaced.
        NotAFile.Make(what, FilePath + ".tmp");

        var write = Task.Run(() => RecordNow(Open(), Match(10)));

        Assert.True(await Task.WhenAny(write, Task.Delay(Patience)) == write, "the write waited on what stands at the temporary name");
        Assert.Single(Open().Matches);
        Assert.Empty(_lines);
    }

    [Fact]
    public void Two_copies_that_finish_matches_in_turn_both_keep_every_match()
    {
        // Both are opened before anything is written. If a wrote its third match from its own
        // memory alone, b's match 2 would be lost.
        var a = Open();
        var b = Open();

        RecordNow(a, Match(1));
        RecordNow(b, Match(2));
        RecordNow(a, Match(3));

        Assert.Equal([1, 2, 3], Open().Matches.Select(m => m.BottomScore));
        // Each copy's best times take in the other's matches once it has written.
        Assert.Equal([1, 2, 3], a.Matches.Select(m => m.BottomScore));
        Assert.Empty(_lines);
    }

    [Fact]
    public void Copies_together_keep_only_the_newest_matches_up_to_the_limit()
    {
        var a = Open();
        var b = Open();
        for (var i = 0; i < 300; i++)
        {
            a.Record(Match(1));
            b.Record(Match(2));
        }

        // Both workers must be idle before the last match is recorded; otherwise one of b's could
        // land after it and score 3 would not be the newest.
        Assert.True(a.WaitForWrites(Patience) && b.WaitForWrites(Patience));
        a.Record(Match(3));
        Assert.True(a.WaitForWrites(Patience));

        var read = Open().Matches;
        Assert.Equal(MatchHistoryLimit.Matches, read.Count);
        Assert.Equal(3, read[^1].BottomScore);
        Assert.Empty(_lines);
    }

    /// <summary>
    /// A valid match that the rows below spoil by text replacement, so its spelling and spacing
    /// must agree with their first column.
    /// </summary>
    private const string GoodMatch = "{\"date\":\"2026-06-01T12:30:05Z\",\"bottom\":{\"hand\":5,\"variant\":2},\"top\":{\"hand\":7,\"variant\":0},\"score\":{\"bottom\":8,\"top\":10},\"exchanges\":[{\"defender\":\"bottom\",\"outcome\":\"PulledAway\",\"reactionMs\":187.2,\"lateByMs\":null,\"windowMs\":200}]}";

    /// <summary>
    /// Each row holds the text to replace, its replacement and what the log line must say. 1e300
    /// still fits a double and is refused by range, while 1e400 does not fit and is quoted as
    /// written. A reaction of -50 is refused here for PulledAway, though a flinch may have a
    /// negative one.
    /// </summary>
    [Theory]
    [InlineData("\"hand\":5,", "\"hand\":999,", "bottom hand 999")]
    [InlineData("\"hand\":7,", "\"hand\":-1,", "top hand -1")]
    [InlineData("\"hand\":5,", "\"hand\":2.5,", "hand 2.5")]
    [InlineData("\"variant\":2", "\"variant\":4", "bottom hand 5 in colour 4")]
    [InlineData("{\"hand\":5,\"variant\":2}", "{\"hand\":3,\"variant\":1}", "bottom hand 3 in colour 1")]
    [InlineData("\"reactionMs\":187.2", "\"reactionMs\":-50", "reaction -50 ms")]
    [InlineData("\"reactionMs\":187.2", "\"reactionMs\":1e300", "reaction 1E+300 ms")]
    [InlineData("\"reactionMs\":187.2", "\"reactionMs\":1e400", "reactionMs 1e400")]
    [InlineData("\"outcome\":\"PulledAway\",\"reactionMs\":187.2,\"lateByMs\":null", "\"outcome\":\"Hit\",\"reactionMs\":250,\"lateByMs\":-1", "late by -1 ms")]
    [InlineData("\"windowMs\":200", "\"windowMs\":0", "window 0 ms")]
    [InlineData("\"windowMs\":200", "\"windowMs\":86400000", "window 86400000 ms")]
    [InlineData("2026-06-01T12:30:05Z", "2026-13-45T99:00:00Z", "date '2026-13-45T99:00:00Z'")]
    [InlineData("\"bottom\":8,", "\"bottom\":11,", "score 11 to 10")]
    [InlineData("\"bottom\":8,", "\"bottom\":-3,", "score -3 to 10")]
    public void A_match_with_a_value_out_of_range_is_left_out_with_one_log_line_and_kept_in_the_file_as_it_is(string good, string bad, string said)
    {
        var spoiled = GoodMatch.Replace(good, bad, StringComparison.Ordinal);
        // Replace returns the text unchanged when it finds nothing, so this catches a row that no
        // longer fits GoodMatch.
        Assert.NotEqual(GoodMatch, spoiled);
        File.WriteAllText(FilePath, $"{{\"version\":1,\"matches\":[{GoodMatch},{spoiled},{spoiled}]}}");

        var history = Open();
        Assert.Equal([187.2], history.Matches.Select(m => m.Exchanges[0].ReactionMs!.Value));
        var line = Assert.Single(_lines);
        Assert.Contains("2 matches with values out of range", line, StringComparison.Ordinal);
        Assert.Contains(said, line, StringComparison.Ordinal);

        // A write that adds a match keeps them, byte for byte.
        RecordNow(history, Match(4));
        var text = File.ReadAllText(FilePath);
        // Splitting gives one piece more than there are occurrences: two untouched copies make
        // three pieces.
        Assert.Equal(2, text.Split(spoiled).Length - 1);
        Assert.Equal(2, Open().Matches.Count);
        Assert.Equal(2, history.Matches.Count);
    }

    [Fact]
    public void Recording_a_match_at_the_limit_leaves_the_writing_to_a_worker_and_allocates_little_on_the_game_thread()
    {
        var exchanges = WriteFullHistory();

        var history = Open();
        // Asking for the matches first gets the file parsed before the measurement starts.
        Assert.Equal(MatchHistoryLimit.Matches, history.Matches.Count);
        var finished = Match(6, exchanges);

        // Counts this thread's allocations only, so the worker's own writing does not show.
        var before = GC.GetAllocatedBytesForCurrentThread();
        history.Record(finished);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated < 64 * 1024, $"recording the match allocated {allocated} bytes on the game thread");
        Assert.True(history.WaitForWrites(Patience));
        Assert.Equal(6, Open().Matches[^1].BottomScore);
    }

    [Fact]
    public void Read_ahead_the_full_history_costs_the_first_match_end_no_parse_on_the_game_thread()
    {
        var exchanges = WriteFullHistory();

        var history = Open();
        history.LoadAhead();
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Matches is not touched while waiting, since asking for it could load the file on this
        // thread and hide what the test measures.
        while (!history.ReadAhead)
        {
            Assert.True(waited.Elapsed < Patience, "the worker never read the history");
            Thread.Sleep(5);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        history.Record(Match(6, exchanges));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated < 64 * 1024, $"the first match end allocated {allocated} bytes on the game thread");
        Assert.Equal(MatchHistoryLimit.Matches, history.Matches.Count);
        Assert.True(history.WaitForWrites(Patience));
        Assert.Equal(6, Open().Matches[^1].BottomScore);
        Assert.Empty(_lines);
    }

    [Fact]
    public void While_another_copy_writes_a_match_end_does_not_wait_and_the_program_s_end_does()
    {
        RecordNow(Open(), Match(1));
        var history = Open();
        _ = history.Matches;
        var other = FileLock.TryTake(FilePath + ".lock", 1, TimeSpan.Zero);
        Assert.NotNull(other);
        try
        {
            history.Record(Match(2));
            // Reading does not need the lock: another instance sees match 1 at once while the lock
            // is held.
            Assert.Single(Open().Matches);

            // Held longer than the worker waits: the write fails, and the match stays in memory.
            Assert.True(history.WaitForWrites(Patience));
            Assert.Contains("could not be written", Assert.Single(_lines), StringComparison.Ordinal);
            Assert.Equal(2, history.Matches.Count);
        }
        finally
        {
            other.Dispose();
        }

        // With the lock free again, Finish retries the match that failed before, and both end up
        // in the file.
        Assert.Equal(HistoryEnd.AllWritten, history.Finish(Patience));
        Assert.Equal([1, 2], Open().Matches.Select(m => m.BottomScore));
    }

    [Theory]
    [InlineData(255)]
    [InlineData(252)]
    public void A_history_whose_name_is_near_the_length_limit_is_written_too(int nameBytes)
    {
        // "ž" takes two bytes in UTF-8. For 255 that is 125 of them plus ".json"; for 252 it is
        // 123, one "h" and ".json". Even at 252, adding ".tmp" gives 256 bytes, more than the 255
        // that common file systems allow.
        var name = new string('ž', (nameBytes - 5) / 2) + new string('h', (nameBytes - 5) % 2) + ".json";
        Assert.Equal(nameBytes, System.Text.Encoding.UTF8.GetByteCount(name));
        var path = Path.Combine(_folder, name);

        RecordNow(new MatchHistoryFile(path, _log, TimeProvider.System), Match(10));

        Assert.Single(new MatchHistoryFile(path, _log, TimeProvider.System).Matches);
        Assert.Empty(_lines);
    }

    private sealed class Clock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }

    /// <summary>
    /// Drops the level, so the tests' line counts include messages of any level.
    /// </summary>
    private sealed class LineSink(List<string> lines) : ILogSink
    {
        public void Write(LogLevel level, string message) => lines.Add(message);
    }
}
