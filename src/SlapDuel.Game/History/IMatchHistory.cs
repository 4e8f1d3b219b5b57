namespace SlapDuel.Game.History;

/// <summary>
/// The players' past matches, oldest first, kept from one run of the game to the next where the
/// platform has somewhere to keep them. A history that cannot be read or written says so in the
/// log and the game goes on without it.
/// </summary>
public interface IMatchHistory
{
    /// <summary>At most <see cref="MatchHistoryLimit.Matches"/> of them, oldest first.</summary>
    IReadOnlyList<MatchRecord> Matches { get; }

    /// <summary>Adds a match that just ended, dated now, dropping the oldest beyond the limit; returns the stored record.</summary>
    MatchRecord Record(FinishedMatch match);
}
