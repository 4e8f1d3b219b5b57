using SlapDuel.Game.match;

namespace SlapDuel.Game.history;

/// <summary>What the game hands the history when a match ends; the history stamps the date.</summary>
public readonly record struct FinishedMatch(HandPick Bottom, HandPick Top, int BottomScore, int TopScore, IReadOnlyList<ExchangeTiming> Exchanges);
