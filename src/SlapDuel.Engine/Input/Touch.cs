using System.Numerics;

namespace SlapDuel.Engine.Input;

/// <summary>One tracked touch as seen in one frame. Positions are pixels, origin bottom-left, y up.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition, ulong TimestampNs);
