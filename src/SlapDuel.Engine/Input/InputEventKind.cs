/*
 * Tells queued inputs apart; one left mouse press can queue both PointerDown and TouchDown.
 */
namespace SlapDuel.Engine.Input;

internal enum InputEventKind
{
    PointerDown,
    PointerUp,
    PointerMove,
    TouchDown,
    TouchMove,
    TouchUp,
    TouchCancel,
    KeyDown,
    KeyUp,
    PadButtonDown,
    PadButtonUp,
    PadMenuButtonDown,
    PadMenuButtonUp,
}
