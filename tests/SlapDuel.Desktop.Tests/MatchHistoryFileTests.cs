using SlapDuel.Engine.Diagnostics;
using SlapDuel.Game.history;
using SlapDuel.Game.match;

namespace SlapDuel.Desktop.Tests;

public sealed class MatchHistoryFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("slapduel-history-").FullName;
    private readonly List<string> _lines = [];
    private readonly Log _log = new();

    public MatchHistoryFileTests() => _log.AddSink(new LineSink(_lines));

    private string FilePath => Path.Combine(_folder, "history.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static FinishedMatch Match(int bottomScore, params ExchangeTiming[] exchanges) =>
        new(new HandPick(3, 2), new HandPick(7, 0), bottomScore, 10, exchanges);

    private MatchHistoryFile Open(DateTimeOffset? now = null) =>
        new(FilePath, _log, new Clock(now ?? new DateTimeOffset(2026, 6, 1, 12, 30, 5, TimeSpan.Zero)));

    [Fact]
    public void A_match_written_is_read_back_whole_by_the_next_run_and_no_temporary_file_is_left()
    {
        var exchanges = new[]
        {
            new ExchangeTiming(true, ExchangeOutcome.PulledAway, 187.25, null, 300),
            new ExchangeTiming(false, ExchangeOutcome.Hit, 412.5, 112.5, 300),
            new ExchangeTiming(false, ExchangeOutcome.Flinch, -80, null, 300),
            new ExchangeTiming(true, ExchangeOutcome.Hit, null, null, 300),
        };
        Open().Record(Match(8, exchanges));

        var again = Open().Matches;
        var m = Assert.Single(again);
        Assert.Equal(new DateTime(2026, 6, 1, 12, 30, 5, DateTimeKind.Utc), m.PlayedUtc);
        Assert.Equal(DateTimeKind.Utc, m.PlayedUtc.Kind);
        Assert.Equal((new HandPick(3, 2), new HandPick(7, 0), 8, 10), (m.Bottom, m.Top, m.BottomScore, m.TopScore));
        Assert.Equal(exchanges.Select(e => e with { ReactionMs = e.ReactionMs is { } r ? Math.Round(r, 1) : null }), m.Exchanges);
        Assert.Contains("\"date\":\"2026-06-01T12:30:05Z\"", File.ReadAllText(FilePath), StringComparison.Ordinal);
        Assert.Equal(["history.json"], Directory.GetFiles(_folder).Select(Path.GetFileName));
        Assert.Empty(_lines);
    }

    [Fact]
    public void Only_the_last_matches_up_to_the_limit_are_kept()
    {
        var history = Open();
        for (var i = 0; i < MatchHistoryLimit.Matches + 3; i++)
        {
            history.Record(Match(i % 10));
        }

        var read = Open().Matches;
        Assert.Equal(MatchHistoryLimit.Matches, read.Count);
        Assert.Equal(3 % 10, read[0].BottomScore);
        Assert.Equal((MatchHistoryLimit.Matches + 2) % 10, read[^1].BottomScore);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"version\":1,\"matches\":[{\"date\":\"yesterday\"}]}")]
    [InlineData("{\"version\":9,\"matches\":[]}")]
    public void A_file_that_is_not_a_history_is_kept_aside_with_one_log_line_and_a_new_history_starts(string content)
    {
        File.WriteAllText(FilePath, content);
        File.WriteAllText(FilePath + ".bad", "an older bad file");

        var history = Open();
        Assert.Empty(history.Matches);
        var line = Assert.Single(_lines);
        Assert.Contains("history.json.bad-2", line, StringComparison.Ordinal);
        Assert.Equal(content, File.ReadAllText(FilePath + ".bad-2"));
        Assert.Equal("an older bad file", File.ReadAllText(FilePath + ".bad"));

        history.Record(Match(10));
        Assert.Single(Open().Matches);
    }

    [Theory]
    [InlineData("a file where the folder should be")]
    [InlineData("a folder where the file should be")]
    public void A_history_that_cannot_be_written_costs_one_log_line_per_match_and_the_match_stays_in_memory(string why)
    {
        string path;
        if (why.StartsWith("a file", StringComparison.Ordinal))
        {
            File.WriteAllText(Path.Combine(_folder, "blocked"), "");
            path = Path.Combine(_folder, "blocked", "history.json");
        }
        else
        {
            path = Directory.CreateDirectory(FilePath).FullName;
        }

        var history = new MatchHistoryFile(path, _log, TimeProvider.System);
        history.Record(Match(10));
        history.Record(Match(4));

        Assert.Equal(2, history.Matches.Count);
        Assert.Equal(2, _lines.Count);
        Assert.All(_lines, l => Assert.Contains("could not be written", l, StringComparison.Ordinal));
        Assert.False(File.Exists(path + ".tmp"));
    }

    private sealed class Clock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }

    private sealed class LineSink(List<string> lines) : ILogSink
    {
        public void Write(LogLevel level, string message) => lines.Add(message);
    }
}
