namespace SlapDuel.Game.History;

/// <summary>The hand a player brought to a match: its number on the carousel and its colour.</summary>
public readonly record struct HandPick(int Hand, int Variant);
