namespace SlapDuel.Game.History;

/// <summary>One answer to a strike from the history: how quick, when, and with which hand.</summary>
public readonly record struct BestAnswer(double Ms, DateTime PlayedUtc, HandPick Hand);
