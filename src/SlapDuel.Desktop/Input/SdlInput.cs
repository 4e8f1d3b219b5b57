/*
 * Sorts SDL events by type: mouse, touch and key events are converted and queued here, while
 * gamepad events go to GamepadSlots together with the same queue. Handle is the way in, and a key
 * press is the one event that can make it return something other than HostAction.None. SetWindow
 * has to run before the first pointer event and after a resize, because mouse and finger positions
 * are computed from the fields it stores. Presses and releases of keys, mouse buttons and fingers
 * get their time through Stamp; motion, finger cancels and gamepad events keep SDL's. Keys queued
 * as down are remembered, so that ReleaseAll can send the matching ups.
 */
using System.Numerics;
using SDL;
using SlapDuel.Desktop.Window;
using SlapDuel.Engine.Input;
using static SDL.SDL3;

namespace SlapDuel.Desktop.Input;

/// <summary>
/// Turns SDL's input events into the engine's input queue: positions in game screen pixels
/// (origin bottom-left of the letterboxed viewport, y up), SDL's nanosecond timestamps kept.
/// SDL's own mouse-from-touch and touch-from-mouse events are dropped, so each contact reports once.
/// </summary>
internal sealed class SdlInput(InputQueue queue, GamepadSlots pads)
{
    /// <summary>
    /// Indexed by a key's numeric value, so the values in Key have to stay below the number of its
    /// names.
    /// </summary>
    private readonly bool[] _keysHeld = new bool[Enum.GetValues<Key>().Length];
    private PixelRect _viewport;
    private float _pixelsPerPoint = 1f;
    private int _windowPixelWidth = 1;
    private int _windowPixelHeight = 1;
    /// <summary>
    /// Set when Alt+Enter is taken for the window: the queue saw no Enter go down, so it must not
    /// see the release either.
    /// </summary>
    private bool _swallowEnterUp;

    /// <summary>When presses really came in, where a watcher of the display server knows it better than SDL's stamps.</summary>
    public ArrivalTimes? Arrivals { get; set; }

    public void SetWindow(PixelRect viewport, int pixelWidth, int pixelHeight, float pixelsPerPoint)
    {
        _viewport = viewport;
        // Sizes below 1 become 1, and a scale that is zero, negative or NaN becomes 1, so the
        // factors used for pointer positions stay positive.
        _windowPixelWidth = Math.Max(1, pixelWidth);
        _windowPixelHeight = Math.Max(1, pixelHeight);
        _pixelsPerPoint = pixelsPerPoint > 0f ? pixelsPerPoint : 1f;
    }

    /// <summary>Handles one event if it is input; returns what the program itself must do, if anything.</summary>
    public unsafe HostAction Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                // The pattern both names the mapped button and tests it: side buttons map to -1
                // and are dropped here.
                if (e.button.which != SDL_TOUCH_MOUSEID && MouseButton(e.button.Button) is var button and >= 0)
                {
                    var p = FromPoints(e.button.x, e.button.y);
                    // The lookup takes SDL's button number (1 left, 2 middle, 3 right), which
                    // agrees with the X server's numbers noted by X11InputWatch. The engine's
                    // number would not: its 1 is the right button.
                    var stamp = Stamp(e.button.down ? ArrivalKind.ButtonDown : ArrivalKind.ButtonUp, e.button.button, e.button.timestamp);
                    if (e.button.down)
                    {
                        queue.MouseDown(button, p, stamp);
                    }
                    else
                    {
                        queue.MouseUp(button, p, stamp);
                    }
                }

                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                if (e.motion.which != SDL_TOUCH_MOUSEID)
                {
                    queue.MouseMove(FromPoints(e.motion.x, e.motion.y), e.motion.timestamp);
                }

                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
            case SDL_EventType.SDL_EVENT_FINGER_UP:
            case SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                Finger(e.Type, e.tfinger);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
                return KeyDown(e.key);
            case SDL_EventType.SDL_EVENT_KEY_UP:
                KeyUp(e.key);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_ADDED:
                pads.Added(e.gdevice.which);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED:
                pads.Removed(e.gdevice.which, queue, e.gdevice.timestamp);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN or SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_UP:
                // One button can feed both calls: south is a tap for the match and a menu button,
                // while the d-pad passes only the second.
                pads.Button(e.gbutton.which, e.gbutton.button, e.gbutton.down, queue, e.gbutton.timestamp);
                pads.MenuButton(e.gbutton.which, e.gbutton.Button, e.gbutton.down, queue, e.gbutton.timestamp);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_AXIS_MOTION:
                pads.Axis(e.gaxis.which, e.gaxis.Axis, e.gaxis.value, queue, e.gaxis.timestamp);
                break;
            default:
                break;
        }

        return HostAction.None;
    }

    /// <summary>Lets go of every key, contact and pad button, as when the window loses focus.</summary>
    public void ReleaseAll(ulong timestampNs)
    {
        for (var i = 0; i < _keysHeld.Length; i++)
        {
            if (_keysHeld[i])
            {
                _keysHeld[i] = false;
                queue.KeyUp((Key)i, timestampNs);
            }
        }

        // The Enter release may never arrive once focus is gone; a flag left set would swallow the
        // release of a later, plain Enter.
        _swallowEnterUp = false;
        queue.ReleaseAll(timestampNs);
        pads.ReleaseAll(queue, timestampNs);
    }

    /// <summary>SDL's left, middle and right buttons as the engine's 0 (primary), 2 and 1.</summary>
    internal static int MouseButton(SDLButton button) => button switch
    {
        SDLButton.SDL_BUTTON_LEFT => 0,
        SDLButton.SDL_BUTTON_RIGHT => 1,
        SDLButton.SDL_BUTTON_MIDDLE => 2,
        _ => -1,
    };

    /// <summary>
    /// Mouse positions come in window points, so they are scaled to pixels first. With a scale of 2
    /// and a viewport at (100, 0) sized 900 by 1600, point (300, 200) is pixel (600, 400) and
    /// becomes (500, 1200). Nothing is clamped: a point on the left bar gets a negative x.
    /// </summary>
    private Vector2 FromPoints(float x, float y) =>
        Letterbox.ToScreenPoint(_viewport, x * _pixelsPerPoint, y * _pixelsPerPoint);

    private void Finger(SDL_EventType type, in SDL_TouchFingerEvent f)
    {
        if (f.touchID == SDL_MOUSE_TOUCHID)
        {
            return;
        }

        // SDL gives finger positions as fractions of the window, so they are multiplied by its
        // pixel size, not by the point scale: 0.5 across 1920 pixels is 960.
        var p = Letterbox.ToScreenPoint(_viewport, f.x * _windowPixelWidth, f.y * _windowPixelHeight);
        // Keeps all 64 bits: an id too large for a long turns negative but stays distinct from the
        // others.
        var id = unchecked((long)(ulong)f.fingerID);
        switch (type)
        {
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                queue.FingerDown(id, p, Stamp(ArrivalKind.TouchDown, 0, f.timestamp));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                queue.FingerMove(id, p, f.timestamp);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_UP:
                queue.FingerUp(id, p, Stamp(ArrivalKind.TouchUp, 0, f.timestamp));
                break;
            default:
                queue.FingerCancel(id, p, f.timestamp);
                break;
        }
    }

    /// <summary>
    /// The detail has to be the number the watcher recorded for that kind: the raw key code, the
    /// button number, or 0 for touches.
    /// </summary>
    private ulong Stamp(ArrivalKind kind, int detail, ulong sdlStamp) =>
        Arrivals is { } arrivals ? arrivals.StampOf(kind, detail, sdlStamp) : sdlStamp;

    private HostAction KeyDown(in SDL_KeyboardEvent k)
    {
        // Every first press goes through, mapped or not, so that each takes its own record.
        var stamp = k.repeat ? k.timestamp : Stamp(ArrivalKind.KeyDown, k.raw, k.timestamp);
        if (k.scancode == SDL_Scancode.SDL_SCANCODE_F11)
        {
            // A held key repeats, and acting on the repeats would flip fullscreen back and forth.
            return k.repeat ? HostAction.None : HostAction.ToggleFullscreen;
        }

        if (k.scancode == SDL_Scancode.SDL_SCANCODE_F12)
        {
            return k.repeat ? HostAction.None : HostAction.Screenshot;
        }

        if (k.scancode is SDL_Scancode.SDL_SCANCODE_RETURN or SDL_Scancode.SDL_SCANCODE_KP_ENTER
            && (k.mod & SDL_Keymod.SDL_KMOD_ALT) != 0)
        {
            // The Enter of Alt+Enter belongs to the window, down and up.
            _swallowEnterUp = true;
            return k.repeat ? HostAction.None : HostAction.ToggleFullscreen;
        }

        var key = KeyMap.FromScancode(k.scancode);
        if (key != Key.None)
        {
            if (!k.repeat)
            {
                _keysHeld[(int)key] = true;
            }

            queue.KeyDown(key, stamp, k.repeat);
        }

        return HostAction.None;
    }

    private void KeyUp(in SDL_KeyboardEvent k)
    {
        // Taken before the early returns, as in KeyDown, so that releases the game never sees look
        // up their record too.
        var stamp = Stamp(ArrivalKind.KeyUp, k.raw, k.timestamp);
        // KeyMap does map these two keys, so without this return the queue would get a release
        // with no press before it.
        if (k.scancode is SDL_Scancode.SDL_SCANCODE_F11 or SDL_Scancode.SDL_SCANCODE_F12)
        {
            return;
        }

        var key = KeyMap.FromScancode(k.scancode);
        // Tests the flag rather than Alt, which may already have been let go by the time Enter
        // comes up.
        if (key == Key.Enter && _swallowEnterUp)
        {
            _swallowEnterUp = false;
            return;
        }

        if (key != Key.None)
        {
            _keysHeld[(int)key] = false;
            queue.KeyUp(key, stamp);
        }
    }
}
