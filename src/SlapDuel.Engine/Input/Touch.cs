using System.Numerics;

namespace SlapDuel.Engine.Input;

/// <summary>
/// One tracked touch as seen in one frame. Positions are pixels, origin bottom-left, y up.
/// <see cref="Time"/> is the game time of the event behind this report: the finger going down for
/// Began, the lift or abort for Ended and Cancelled, the latest move otherwise (a Stationary touch
/// keeps the time it last reported).
/// </summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition, ulong TimestampNs, double Time);
