using SlapDuel.Game.Match;

namespace SlapDuel.Game.History;

/// <summary>What the game hands the history when a match ends; the history stamps the date.</summary>
public readonly record struct FinishedMatch(HandPick Bottom, HandPick Top, int BottomScore, int TopScore, IReadOnlyList<ExchangeTiming> Exchanges);
