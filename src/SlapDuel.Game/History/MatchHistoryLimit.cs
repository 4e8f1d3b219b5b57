namespace SlapDuel.Game.History;

/// <summary>How much history is kept: enough for a long time of play, never a file that grows without end.</summary>
public static class MatchHistoryLimit
{
    public const int Matches = 500;

    /// <summary>Adds <paramref name="record"/> and drops the oldest matches beyond the limit.</summary>
    public static void Append(List<MatchRecord> matches, MatchRecord record)
    {
        ArgumentNullException.ThrowIfNull(matches);
        matches.Add(record);
        if (matches.Count > Matches)
        {
            matches.RemoveRange(0, matches.Count - Matches);
        }
    }
}
