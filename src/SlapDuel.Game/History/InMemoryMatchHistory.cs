namespace SlapDuel.Game.History;

/// <summary>A history that lasts as long as the run: for headless runs and for tests.</summary>
public sealed class InMemoryMatchHistory(TimeProvider clock) : IMatchHistory
{
    private readonly List<MatchRecord> _matches = [];

    public InMemoryMatchHistory()
        : this(TimeProvider.System)
    {
    }

    public IReadOnlyList<MatchRecord> Matches => _matches;

    public MatchRecord Record(FinishedMatch match)
    {
        var record = new MatchRecord(clock.GetUtcNow().UtcDateTime, match.Bottom, match.Top, match.BottomScore, match.TopScore, [.. match.Exchanges]);
        MatchHistoryLimit.Append(_matches, record);
        return record;
    }

    /// <summary>Puts a match of an earlier run in, oldest first, as a stored history would have it.</summary>
    public void Restore(MatchRecord record) => MatchHistoryLimit.Append(_matches, record);
}
