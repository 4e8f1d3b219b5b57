/*
 * Carries one queued input, whose Kind decides what Id and Button mean.
 */
using System.Numerics;

namespace SlapDuel.Engine.Input;

internal readonly record struct InputEvent(InputEventKind Kind, long Id, Vector2 Position, Key Key, int Button, ulong TimestampNs);
