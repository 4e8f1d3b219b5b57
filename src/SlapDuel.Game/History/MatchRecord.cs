using SlapDuel.Game.Match;

namespace SlapDuel.Game.History;

/// <summary>
/// One finished match as the history keeps it: when it ended (UTC), both players' hands, the final
/// score and every decided exchange's timing, in the order they came.
/// </summary>
public sealed record MatchRecord(DateTime PlayedUtc, HandPick Bottom, HandPick Top, int BottomScore, int TopScore, IReadOnlyList<ExchangeTiming> Exchanges)
{
    /// <summary>The figures of this match again, to ask for a player's fastest or median answer.</summary>
    public MatchReactions Reactions()
    {
        var reactions = new MatchReactions();
        foreach (var e in Exchanges)
        {
            reactions.Add(e);
        }

        return reactions;
    }

    /// <summary>The hand of the bottom (or top) player.</summary>
    public HandPick HandOf(bool bottom) => bottom ? Bottom : Top;
}
