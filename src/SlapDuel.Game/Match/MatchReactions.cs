namespace SlapDuel.Game.Match;

/// <summary>
/// The reaction figures of one match, filled by the referee as each exchange is decided. A
/// player's reactions are the strikes they answered, in time or late; flinches are no reaction.
/// </summary>
public sealed class MatchReactions
{
    private readonly List<ExchangeTiming> _exchanges;
    private readonly List<double> _scratch = [];

    /// <summary>Room for <paramref name="capacity"/> exchanges made at once, so a match's decisions do not grow the list.</summary>
    public MatchReactions(int capacity = 0) => _exchanges = new(capacity);

    public IReadOnlyList<ExchangeTiming> Exchanges => _exchanges;

    public void Add(ExchangeTiming exchange) => _exchanges.Add(exchange);

    /// <summary>Puts a late answer into the latest exchange, which was decided before it came.</summary>
    public void AmendLast(ExchangeTiming exchange)
    {
        if (_exchanges.Count > 0)
        {
            _exchanges[^1] = exchange;
        }
    }

    /// <summary>Reaction times of the bottom (or top) player as defender, in the order they came.</summary>
    public IEnumerable<double> ReactionsOf(bool bottom)
    {
        foreach (var e in _exchanges)
        {
            if (e.BottomDefends == bottom && e.Outcome != ExchangeOutcome.Flinch && e.ReactionMs is { } ms)
            {
                yield return ms;
            }
        }
    }

    public int CountOf(bool bottom) => ReactionsOf(bottom).Count();

    /// <summary>The player's quickest answer to a strike, or null before their first.</summary>
    public double? Fastest(bool bottom)
    {
        double? best = null;
        foreach (var ms in ReactionsOf(bottom))
        {
            if (best is null || ms < best)
            {
                best = ms;
            }
        }

        return best;
    }

    /// <summary>The middle of the player's answers (the mean of the two middle ones for an even count).</summary>
    public double? Median(bool bottom)
    {
        _scratch.Clear();
        _scratch.AddRange(ReactionsOf(bottom));
        if (_scratch.Count == 0)
        {
            return null;
        }

        _scratch.Sort();
        var half = _scratch.Count / 2;
        return _scratch.Count % 2 == 1 ? _scratch[half] : (_scratch[half - 1] + _scratch[half]) / 2;
    }
}
