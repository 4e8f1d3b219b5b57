using System.Numerics;

namespace SlapDuel.Engine.Input;

/// <summary>
/// Raw input as it arrives from the platform (or from a test), drained once per frame into the
/// frame's snapshot. The mouse is both the pointer and a touch; the first finger also drives the
/// pointer. Each contact reports through exactly one touch.
/// </summary>
public sealed class InputQueue
{
    /// <summary>Touch id of the mouse's own touch, outside the range of finger ids.</summary>
    public const long MouseTouchId = long.MinValue + 1;

    private readonly List<InputEvent> _events = [];
    private readonly HashSet<long> _fingersDown = [];
    private long _pointerFinger = long.MinValue;
    private bool _mouseHeld;

    internal List<InputEvent> Events => _events;

    public int Pending => _events.Count;

    public void MouseDown(int button, Vector2 position, ulong timestampNs = 0)
    {
        _events.Add(new InputEvent(InputEventKind.PointerDown, 0, position, Key.None, button, timestampNs));
        if (button == 0 && !_mouseHeld && _pointerFinger == long.MinValue)
        {
            _mouseHeld = true;
            _events.Add(new InputEvent(InputEventKind.TouchDown, MouseTouchId, position, Key.None, 0, timestampNs));
        }
    }

    public void MouseMove(Vector2 position, ulong timestampNs = 0)
    {
        _events.Add(new InputEvent(InputEventKind.PointerMove, 0, position, Key.None, 0, timestampNs));
        if (_mouseHeld)
        {
            _events.Add(new InputEvent(InputEventKind.TouchMove, MouseTouchId, position, Key.None, 0, timestampNs));
        }
    }

    public void MouseUp(int button, Vector2 position, ulong timestampNs = 0)
    {
        _events.Add(new InputEvent(InputEventKind.PointerUp, 0, position, Key.None, button, timestampNs));
        if (button == 0 && _mouseHeld)
        {
            _mouseHeld = false;
            _events.Add(new InputEvent(InputEventKind.TouchUp, MouseTouchId, position, Key.None, 0, timestampNs));
        }
    }

    public void FingerDown(long fingerId, Vector2 position, ulong timestampNs = 0)
    {
        if (!_fingersDown.Add(fingerId))
        {
            return;
        }

        _events.Add(new InputEvent(InputEventKind.TouchDown, fingerId, position, Key.None, 0, timestampNs));
        if (_fingersDown.Count == 1 && !_mouseHeld && _pointerFinger == long.MinValue)
        {
            _pointerFinger = fingerId;
            _events.Add(new InputEvent(InputEventKind.PointerDown, 0, position, Key.None, 0, timestampNs));
        }
    }

    public void FingerMove(long fingerId, Vector2 position, ulong timestampNs = 0)
    {
        if (!_fingersDown.Contains(fingerId))
        {
            return;
        }

        _events.Add(new InputEvent(InputEventKind.TouchMove, fingerId, position, Key.None, 0, timestampNs));
        if (fingerId == _pointerFinger)
        {
            _events.Add(new InputEvent(InputEventKind.PointerMove, 0, position, Key.None, 0, timestampNs));
        }
    }

    public void FingerUp(long fingerId, Vector2 position, ulong timestampNs = 0) => EndFinger(fingerId, position, timestampNs, InputEventKind.TouchUp);

    public void FingerCancel(long fingerId, Vector2 position, ulong timestampNs = 0) => EndFinger(fingerId, position, timestampNs, InputEventKind.TouchCancel);

    /// <summary>Key repeats never reach the game: a held key is one press.</summary>
    public void KeyDown(Key key, ulong timestampNs = 0, bool repeat = false)
    {
        if (!repeat)
        {
            _events.Add(new InputEvent(InputEventKind.KeyDown, 0, default, key, 0, timestampNs));
        }
    }

    public void KeyUp(Key key, ulong timestampNs = 0) =>
        _events.Add(new InputEvent(InputEventKind.KeyUp, 0, default, key, 0, timestampNs));

    /// <summary>A gamepad button by pad slot (0 = first connected pad).</summary>
    public void PadButtonDown(int padSlot, int button, ulong timestampNs = 0) =>
        _events.Add(new InputEvent(InputEventKind.PadButtonDown, padSlot, default, Key.None, button, timestampNs));

    public void PadButtonUp(int padSlot, int button, ulong timestampNs = 0) =>
        _events.Add(new InputEvent(InputEventKind.PadButtonUp, padSlot, default, Key.None, button, timestampNs));

    /// <summary>
    /// A pad's menu button by pad slot: a face button, a d-pad direction, or the left stick pushed
    /// that way. Menus read these; the tap of <see cref="PadButtonDown"/> is separate, so the
    /// platform sends both for a face button.
    /// </summary>
    public void PadMenuButtonDown(int padSlot, PadButton button, ulong timestampNs = 0) =>
        _events.Add(new InputEvent(InputEventKind.PadMenuButtonDown, padSlot, default, Key.None, (int)button, timestampNs));

    public void PadMenuButtonUp(int padSlot, PadButton button, ulong timestampNs = 0) =>
        _events.Add(new InputEvent(InputEventKind.PadMenuButtonUp, padSlot, default, Key.None, (int)button, timestampNs));

    /// <summary>Releases everything held, as when the window loses focus mid-press.</summary>
    public void ReleaseAll(ulong timestampNs = 0)
    {
        foreach (var id in _fingersDown.ToArray())
        {
            FingerCancel(id, default, timestampNs);
        }

        if (_mouseHeld)
        {
            _mouseHeld = false;
            _events.Add(new InputEvent(InputEventKind.TouchCancel, MouseTouchId, default, Key.None, 0, timestampNs));
        }
    }

    internal void Clear() => _events.Clear();

    /// <summary>Drops the first <paramref name="count"/> events, the ones a frame has read.</summary>
    internal void Take(int count)
    {
        if (count >= _events.Count)
        {
            _events.Clear();
        }
        else if (count > 0)
        {
            _events.RemoveRange(0, count);
        }
    }

    private void EndFinger(long fingerId, Vector2 position, ulong timestampNs, InputEventKind kind)
    {
        if (!_fingersDown.Remove(fingerId))
        {
            return;
        }

        _events.Add(new InputEvent(kind, fingerId, position, Key.None, 0, timestampNs));
        if (fingerId == _pointerFinger)
        {
            _pointerFinger = long.MinValue;
            _events.Add(new InputEvent(InputEventKind.PointerUp, 0, position, Key.None, 0, timestampNs));
        }
    }
}
