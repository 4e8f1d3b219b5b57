namespace SlapDuel.Desktop.Input;

/// <summary>What a press or release was, for matching a watcher's record with SDL's event.</summary>
internal enum ArrivalKind
{
    KeyDown,
    KeyUp,
    ButtonDown,
    ButtonUp,
    TouchDown,
    TouchUp,
}
