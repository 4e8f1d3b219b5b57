namespace SlapDuel.Game.History;

/// <summary>
/// The history's best reaction figures, as the best-times screen lists them. A match with a value
/// out of its range (<see cref="MatchRecordCheck"/>) counts for nothing.
/// </summary>
public static class BestTimes
{
    /// <summary>The <paramref name="count"/> quickest answers of either player, quickest first; among equals the earlier match first.</summary>
    public static List<BestAnswer> Fastest(IReadOnlyList<MatchRecord> matches, int count)
    {
        ArgumentNullException.ThrowIfNull(matches);
        var all = new List<BestAnswer>();
        foreach (var m in matches)
        {
            if (MatchRecordCheck.Problem(m) is not null)
            {
                continue;
            }

            foreach (var bottom in (ReadOnlySpan<bool>)[true, false])
            {
                foreach (var ms in m.Reactions().ReactionsOf(bottom))
                {
                    all.Add(new BestAnswer(ms, m.PlayedUtc, m.HandOf(bottom)));
                }
            }
        }

        // A stable sort keeps the order of play among equal times.
        return [.. all.OrderBy(a => a.Ms).Take(count)];
    }

    /// <summary>The lowest median any player had in one match, or null when no one ever answered a strike.</summary>
    public static BestAnswer? BestMedian(IReadOnlyList<MatchRecord> matches)
    {
        ArgumentNullException.ThrowIfNull(matches);
        BestAnswer? best = null;
        foreach (var m in matches)
        {
            if (MatchRecordCheck.Problem(m) is not null)
            {
                continue;
            }

            var reactions = m.Reactions();
            foreach (var bottom in (ReadOnlySpan<bool>)[true, false])
            {
                if (reactions.Median(bottom) is { } median && (best is null || median < best.Value.Ms))
                {
                    best = new BestAnswer(median, m.PlayedUtc, m.HandOf(bottom));
                }
            }
        }

        return best;
    }

    /// <summary>Milliseconds as the screens show them: whole, rounded, plain digits.</summary>
    public static string WholeMs(double ms) =>
        ((long)Math.Round(ms, MidpointRounding.AwayFromZero)).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
