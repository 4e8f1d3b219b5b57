using System.Globalization;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Match;

namespace SlapDuel.Game.History;

/// <summary>
/// Whether a stored match could have been played by this game: every value in its range. A record
/// that fails (a file edited by hand, or written by something else) is left out of the figures.
/// </summary>
public static class MatchRecordCheck
{
    /// <summary>No answer, late or not, and no window is ever longer than this.</summary>
    public const double MostMs = 10_000;

    /// <summary>A match is won at ten points, so no score goes past that.</summary>
    public const int MostPoints = 10;

    /// <summary>What is out of range in the record (the first such value), or null when nothing is.</summary>
    public static string? Problem(MatchRecord match)
    {
        ArgumentNullException.ThrowIfNull(match);
        if ((HandProblem("bottom", match.Bottom) ?? HandProblem("top", match.Top)) is { } hand)
        {
            return hand;
        }

        if (match.BottomScore is < 0 or > MostPoints || match.TopScore is < 0 or > MostPoints)
        {
            return Say($"score {match.BottomScore} to {match.TopScore}");
        }

        foreach (var e in match.Exchanges)
        {
            if (!Enum.IsDefined(e.Outcome))
            {
                return Say($"outcome {(int)e.Outcome}");
            }

            // A flinch's reaction is how long before the strike the press came: below zero.
            var lowest = e.Outcome == ExchangeOutcome.Flinch ? -MostMs : 0;
            if (e.ReactionMs is { } reaction && !(reaction >= lowest && reaction <= MostMs))
            {
                return Say($"reaction {reaction} ms");
            }

            if (e.LateByMs is { } late && !(late is >= 0 and <= MostMs))
            {
                return Say($"late by {late} ms");
            }

            if (!(e.WindowMs is > 0 and <= MostMs))
            {
                return Say($"window {e.WindowMs} ms");
            }
        }

        return null;
    }

    private static string? HandProblem(string player, HandPick pick)
    {
        if (pick.Hand is < 0 or >= SpriteIds.HandCount)
        {
            return Say($"{player} hand {pick.Hand}");
        }

        var variants = SpriteIds.VariantCount(pick.Hand);
        return pick.Variant < 0 || pick.Variant >= variants ? Say($"{player} hand {pick.Hand} in colour {pick.Variant}") : null;
    }

    private static string Say(FormattableString what) => what.ToString(CultureInfo.InvariantCulture);
}
