/*
 * Runs the real game as separate processes on virtual displays, brings matches to their end
 * screens, and then judges the history file left on disk. Three tests ask for a match by its
 * losing score, so that number identifies the match when Losers reads the file back. The last test
 * instead kills looping copies from parallel threads, and KillRounds compares each file with the
 * end screens seen before the kill. Every program gets the same clock as the test, so the times of
 * its output and of its kill can be compared directly.
 */
using System.Diagnostics;
using SlapDuel.Desktop.Files;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Files;
using SlapDuel.Engine.Settings;
using SlapDuel.TestSupport;
using Xunit.Abstractions;

namespace SlapDuel.Desktop.Tests;

/// <summary>
/// The real program, with its real files, finishing matches: with something that is no file at
/// the history's path, two copies on one home, and killed at any moment.
/// </summary>
[Collection(DrivenWindow.Name)]
public sealed class HistoryProgramTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Upper limits for a wait, not expected durations: Start for a first frame, Match for one
    /// match to reach its end screen.
    /// </summary>
    private static readonly TimeSpan Start = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan Match = TimeSpan.FromSeconds(30);

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case starts on an empty
    /// home.
    /// </summary>
    private readonly TempFolder _folder = new("slapduel-history-run-");
    private readonly Stopwatch _clock = Stopwatch.StartNew();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("pipe", "history.json")]
    [InlineData("device", "history.json")]
    [InlineData("pipe", "history.json.tmp")]
    public void Something_that_is_no_file_at_the_history_s_paths_freezes_nothing_and_a_polite_kill_still_closes_the_game(string what, string name)
    {
        var data = Directory.CreateDirectory(Path.Combine(_folder.Path, "data", "SlapDuel")).FullName;
        var path = Path.Combine(data, name);
        // The pipe or device has to stand there before the program starts, because the history is
        // read soon after the first frame.
        NotAFile.Make(what, path);
        using var display = VirtualDisplay.Open(ownServer: true);
        using var game = RunningProgram.OnDemand(display, _folder.Path, _clock);
        game.ExpectFirstFrame(Start, "no first frame");
        if (name == "history.json")
        {
            // The history is read ahead as soon as the first frame is up.
            game.Expect(l => l.Contains($"'{path}' is a pipe, socket or device", StringComparison.Ordinal), TimeSpan.FromSeconds(10), "no line said what stands at the history's path");
        }

        // Two matches are needed: the first makes the game meet the obstacle when it records, and
        // the second shows that it still plays afterwards.
        game.Ask(3);
        game.ExpectRecorded(Match, "the match never reached its end screen");
        game.Ask(4);
        game.ExpectRecorded(Match, "the game stopped after the first match");
        Assert.True(game.Terminate(TimeSpan.FromSeconds(15)) == 0, game.Log("a polite kill did not close the game"));

        if (name == "history.json")
        {
            // The history's own path was blocked, so there are no matches to count; what matters
            // is that the game neither replaced nor removed what stood there.
            Assert.Equal(PathKind.Special, FileKind.Of(path));
        }
        else
        {
            // Only the temporary name was blocked here, so both matches, lost with 3 and 4, must
            // have reached the history itself.
            Assert.Equal(2, ReadHistory(RunningProgram.HistoryFile(_folder.Path), new MemoryLogSink()).Count);
        }
    }

    [Theory]
    [InlineData("a polite kill")]
    [InlineData("the window's close button")]
    public void Closing_just_after_a_match_s_end_closes_the_game_only_once_the_match_is_written(string how)
    {
        // The lock file below is created by the test, so its folder must exist whether or not the
        // game has made it yet.
        var data = Directory.CreateDirectory(Path.Combine(_folder.Path, "data", "SlapDuel")).FullName;
        using var display = VirtualDisplay.Open(ownServer: true);
        using var game = RunningProgram.OnDemand(display, _folder.Path, _clock);
        game.ExpectFirstFrame(Start, "no first frame");

        // Another copy is writing the history: this copy's write of its match has to wait its turn.
        var other = FileLock.TryTake(Path.Combine(data, "history.json.lock"), 1, TimeSpan.Zero);
        // Without the lock really in hand the game would have nothing to wait for, and the test
        // would prove nothing.
        Assert.NotNull(other);
        try
        {
            game.Ask(5);
            game.ExpectRecorded(Match, "the match never reached its end screen");
            if (how == "a polite kill")
            {
                game.SendTerminate();
            }
            else
            {
                Assert.True(WindowCloser.CloseAll(display.Name), "no window to close");
            }

            // Long enough for a program that did not wait to be gone.
            Thread.Sleep(1000);
            // As long as the test holds the lock, no history may appear, even though the end
            // screen was reached and the close was asked for.
            Assert.False(File.Exists(RunningProgram.HistoryFile(_folder.Path)));
        }
        finally
        {
            // Released before the exit is awaited, since the game can finish its write only now;
            // the finally block also frees it when an assertion above fails.
            other.Dispose();
        }

        Assert.True(game.ExitCode(TimeSpan.FromSeconds(15)) == 0, game.Log("the game did not close once the history was free"));
        Assert.Equal([5], Losers(RunningProgram.HistoryFile(_folder.Path)));
    }

    [Fact]
    public void Two_copies_on_one_home_finishing_matches_in_turn_keep_every_match()
    {
        using var displayA = VirtualDisplay.Open(ownServer: true);
        using var displayB = VirtualDisplay.Open(ownServer: true);
        using var a = RunningProgram.OnDemand(displayA, _folder.Path, _clock);
        using var b = RunningProgram.OnDemand(displayB, _folder.Path, _clock);
        a.ExpectFirstFrame(Start, "A showed no first frame");
        b.ExpectFirstFrame(Start, "B showed no first frame");
        var history = RunningProgram.HistoryFile(_folder.Path);

        // The loser's score doubles as the number of matches due so far: after (b, 2) the file
        // must hold two.
        foreach (var (copy, loser) in new[] { (a, 1), (b, 2), (a, 3) })
        {
            copy.Ask(loser);
            copy.ExpectRecorded(Match, $"the match to {loser} never reached its end screen");
            var deadline = _clock.Elapsed + TimeSpan.FromSeconds(10);
            // Waiting for the write before asking the other copy fixes the order of the records.
            // Running out of time does not fail here; the comparison of the whole list at the end
            // does.
            while (Losers(history).Count < loser && _clock.Elapsed < deadline)
            {
                Thread.Sleep(50);
            }
        }

        Assert.Equal(0, a.Terminate(TimeSpan.FromSeconds(15)));
        Assert.Equal(0, b.Terminate(TimeSpan.FromSeconds(15)));
        Assert.Equal([1, 2, 3], Losers(history));
    }

    [Fact]
    public void Killed_at_any_moment_the_game_leaves_whole_settings_and_a_history_with_every_match_that_reached_its_end_screen()
    {
        const int Lanes = 8;
        const int Rounds = 25;

        // Each lane kills on until half its rounds came after a match's end, however slowly the
        // busy machine plays them (a match takes frames, not seconds); the cap is a hang guard.
        const int Wanted = (Rounds + 1) / 2;
        const int Cap = 4 * Rounds;
        // Each lane writes only its own element, and the sums are read after every thread is
        // joined, so no lock is needed.
        var confirmed = new int[Lanes];
        var rounds = new int[Lanes];
        var failures = new System.Collections.Concurrent.ConcurrentQueue<string>();
        var lanes = Enumerable.Range(0, Lanes).Select(lane => new Thread(() =>
        {
            // An exception that escaped a plain thread would end the whole test process, so it is
            // queued and reported after the joins.
            try
            {
                (confirmed[lane], rounds[lane]) = KillRounds(lane, Rounds, Wanted, Cap);
            }
            catch (Exception e)
            {
                failures.Enqueue($"lane {lane}: {e.Message}");
            }
        })).ToList();
        lanes.ForEach(t => t.Start());
        lanes.ForEach(t => t.Join());

        Assert.True(failures.IsEmpty, string.Join("\n\n", failures));
        output.WriteLine($"{rounds.Sum()} kills in {_clock.Elapsed.TotalSeconds:F0} s; {confirmed.Sum()} matches had reached their end screen before one");
        // Kills come often enough in matches' ends, and late enough after them, for the test to mean something.
        Assert.True(confirmed.Sum() >= Lanes * Wanted, $"only {confirmed.Sum()} matches reached their end screen in time, in {rounds.Sum()} kills");
    }

    /// <summary>
    /// One lane's kills, all on one home folder: <paramref name="rounds"/> of them, and more up to
    /// <paramref name="cap"/> while fewer than <paramref name="wanted"/> matches had to be kept;
    /// returns how many had to be kept, and in how many kills.
    /// </summary>
    private (int Kept, int Rounds) KillRounds(int lane, int rounds, int wanted, int cap)
    {
        // The home outlives the rounds, so every run starts from whatever the previous kill left
        // behind.
        var home = Directory.CreateDirectory(Path.Combine(_folder.Path, "lane" + lane)).FullName;
        // A fixed seed for each lane repeats the same delays in every test run, though not the
        // same moments inside the game.
        var random = new Random(5150 + lane);
        using var display = VirtualDisplay.Open(ownServer: true);
        var kept = 0;
        var before = 0;
        var round = 0;
        // With 25 rounds and 13 wanted, a lane that has kept 9 after round 25 goes on until it has
        // 13 or has made 100 kills.
        for (; round < cap && (round < rounds || kept < wanted); round++)
        {
            // The delay lies between 0.3 and 4.5 seconds, so kills fall in the start as well as in
            // play.
            var after = TimeSpan.FromSeconds(0.3 + (random.NextDouble() * 4.2));
            using var game = RunningProgram.Looping(display, home, _clock, (lane * 1000) + round);
            var started = _clock.Elapsed;
            while (_clock.Elapsed < started + after)
            {
                Thread.Sleep(10);
            }

            var killedAt = game.KillNow();
            var ended = game.Arrivals(RunningProgram.IsRecorded);
            // A match seen ending within the last tenth of a second is not demanded: with a kill
            // at 3.00 s, one at 2.85 s is due and one at 2.95 s may be missing.
            var due = ended.Count(at => at < killedAt - TimeSpan.FromSeconds(0.1));
            var context = $"lane {lane}, round {round}, killed {(killedAt - started).TotalSeconds:F2} s in";

            // Both readers below log into this one sink, and a single line from either fails the
            // round.
            var lines = new MemoryLogSink();
            var settings = RunningProgram.SettingsFile(home);
            // A kill may come before any settings were written, so a missing file is accepted.
            if (File.Exists(settings))
            {
                var log = new Log();
                log.AddSink(lines);
                // The store is built only for what it logs while it reads the file.
                _ = new SettingsStore(settings, log);
            }

            var count = ReadHistory(RunningProgram.HistoryFile(home), lines).Count;
            var asides = Directory.EnumerateFiles(home, "*", SearchOption.AllDirectories)
                .Where(f => f.Contains(".corrupt-", StringComparison.Ordinal) || f.Contains(".dropped-", StringComparison.Ordinal) || f.Contains(".bad", StringComparison.Ordinal))
                .ToList();
            if (lines.Lines.Count > 0 || asides.Count > 0)
            {
                throw new InvalidOperationException($"{context}: {string.Join(" | ", lines.Lines)} {string.Join(", ", asides)}\n{game.Log("the files after the kill")}");
            }

            // This is a lower bound, because a match too recent to be due may still have been
            // written. With 4 before and 2 due, 6 or 7 passes and 5 fails.
            if (count < before + due)
            {
                throw new InvalidOperationException($"{context}: the history holds {count} matches, {before} before this run and {due} ended here in time\n{game.Log("the run")}");
            }

            kept += due;
            // Taking the real count, not before + due, means that an extra match once found on
            // disk must survive the later kills too.
            before = count;
        }

        return (kept, round);
    }

    /// <summary>
    /// The lower score of each match in file order; a history not yet written counts as empty, so
    /// callers can poll with it.
    /// </summary>
    private List<int> Losers(string history) =>
        File.Exists(history) ? [.. ReadHistory(history, new MemoryLogSink()).Select(m => Math.Min(m.BottomScore, m.TopScore))] : [];

    private static IReadOnlyList<SlapDuel.Game.History.MatchRecord> ReadHistory(string path, MemoryLogSink lines)
    {
        // A fresh log with only the caller's sink keeps the reader's complaints apart from those
        // of other reads.
        var log = new Log();
        log.AddSink(lines);
        return new MatchHistoryFile(path, log, TimeProvider.System).Matches;
    }
}
