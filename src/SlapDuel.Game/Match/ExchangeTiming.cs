namespace SlapDuel.Game.Match;

/// <summary>
/// One exchange's timing from the defender's side, in milliseconds of game time measured between
/// the events' own times. <see cref="ReactionMs"/> runs from the attacker's strike to the
/// defender's press: known for a pull-away and for a hit the defender answered late, and, for a
/// flinch the attacker followed, negative (the press came that long before the strike).
/// <see cref="LateByMs"/> is, on a hit with a late press, how far past the window's end it came.
/// </summary>
public readonly record struct ExchangeTiming(bool BottomDefends, ExchangeOutcome Outcome, double? ReactionMs, double? LateByMs, double WindowMs);
