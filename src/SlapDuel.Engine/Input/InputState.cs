using System.Numerics;

namespace SlapDuel.Engine.Input;

/// <summary>
/// The input of one frame, sampled once at the start of the frame. Every query returns the same
/// value for the whole frame; reading never consumes anything.
/// </summary>
public sealed class InputState
{
    /// <summary>Pad slots whose menu buttons are tracked; events for later slots are dropped.</summary>
    public const int PadSlots = 8;

    private const int MouseButtons = 3;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;

    private readonly bool[] _keyDown = new bool[KeyCount];
    private readonly bool[] _keyUp = new bool[KeyCount];
    private readonly bool[] _keyHeld = new bool[KeyCount];
    private readonly bool[] _mouseDown = new bool[MouseButtons];
    private readonly bool[] _mouseUp = new bool[MouseButtons];
    private readonly bool[] _mouseHeld = new bool[MouseButtons];
    private readonly double[] _keyDownTime = new double[KeyCount];
    private readonly double[] _keyUpTime = new double[KeyCount];
    private readonly double[] _mouseDownTime = new double[MouseButtons];
    private readonly double[] _mouseUpTime = new double[MouseButtons];
    private readonly bool[] _padDown = new bool[PadSlots * PadButtonCount];
    private readonly bool[] _padUp = new bool[PadSlots * PadButtonCount];
    private readonly bool[] _padHeld = new bool[PadSlots * PadButtonCount];
    private readonly List<TrackedTouch> _tracked = [];
    private readonly List<TrackedTouch> _free = [];
    private readonly List<Touch> _touches = [];
    private readonly List<TapBinding> _bindings = [];
    private readonly Dictionary<long, Vector2> _boundTouchPoints = [];

    // A release that came in the frame of its own press waits for the next frame, with the time it
    // came, so a quick click or a touchpad's tap is a press in one frame and a release in the next.
    // Later events of the same button follow it there, to keep their order.
    private readonly bool[] _mouseWaits = new bool[MouseButtons];
    private readonly bool[] _keyWaits = new bool[KeyCount];
    private readonly bool[] _padWaits = new bool[PadSlots * PadButtonCount];
    private readonly List<(InputEvent Event, double Time)> _waiting = new(16);
    private readonly List<(InputEvent Event, double Time)> _carried = new(16);
    private EventClock _clock;

    /// <summary>Finds the screen point of the first active named object, or null.</summary>
    internal Func<IReadOnlyList<string>, Vector2?>? ResolveObjectPoint { get; set; }

    public int TouchCount => _touches.Count;

    public Vector2 MousePosition { get; private set; }

    public int ScreenWidth { get; private set; } = 540;

    public int ScreenHeight { get; private set; } = 960;

    /// <summary>True once a finger has touched the screen (the mouse and keys leave it false).</summary>
    public bool TouchSeen { get; private set; }

    /// <summary>True once a key or a pad's button has gone down; what the player may be told to press.</summary>
    public bool KeysSeen { get; private set; }

    /// <summary>Escape, or any pad's east button, went up this frame.</summary>
    public bool BackKeyReleased => GetKeyUp(Key.Escape) || AnyPadButtonUp(PadButton.East);

    public bool AnyPadButtonDown(PadButton button)
    {
        for (var slot = 0; slot < PadSlots; slot++)
        {
            if (GetPadButtonDown(slot, button))
            {
                return true;
            }
        }

        return false;
    }

    public bool AnyPadButtonUp(PadButton button)
    {
        for (var slot = 0; slot < PadSlots; slot++)
        {
            if (GetPadButtonUp(slot, button))
            {
                return true;
            }
        }

        return false;
    }

    public IReadOnlyList<TapBinding> Bindings => _bindings;

    public Touch GetTouch(int index) => _touches[index];

    public bool GetKeyDown(Key key) => _keyDown[(int)key];

    public bool GetKeyUp(Key key) => _keyUp[(int)key];

    public bool GetKey(Key key) => _keyHeld[(int)key];

    public bool GetMouseButtonDown(int button) => button is >= 0 and < MouseButtons && _mouseDown[button];

    public bool GetMouseButtonUp(int button) => button is >= 0 and < MouseButtons && _mouseUp[button];

    public bool GetMouseButton(int button) => button is >= 0 and < MouseButtons && _mouseHeld[button];

    /// <summary>Game time of the key's first press this frame, or null when it was not pressed.</summary>
    public double? GetKeyDownTime(Key key) => GetKeyDown(key) ? _keyDownTime[(int)key] : null;

    /// <summary>Game time of the key's first release this frame, or null when it was not released.</summary>
    public double? GetKeyUpTime(Key key) => GetKeyUp(key) ? _keyUpTime[(int)key] : null;

    /// <summary>Game time of the button's first press this frame, or null when it was not pressed.</summary>
    public double? GetMouseButtonDownTime(int button) => GetMouseButtonDown(button) ? _mouseDownTime[button] : null;

    /// <summary>Game time of the button's first release this frame, or null when it was not released.</summary>
    public double? GetMouseButtonUpTime(int button) => GetMouseButtonUp(button) ? _mouseUpTime[button] : null;

    /// <summary>A menu button of the pad in <paramref name="padSlot"/> (0 = first connected pad) went down this frame.</summary>
    public bool GetPadButtonDown(int padSlot, PadButton button) => PadIndex(padSlot, (int)button) is var i and >= 0 && _padDown[i];

    public bool GetPadButtonUp(int padSlot, PadButton button) => PadIndex(padSlot, (int)button) is var i and >= 0 && _padUp[i];

    public bool GetPadButtonHeld(int padSlot, PadButton button) => PadIndex(padSlot, (int)button) is var i and >= 0 && _padHeld[i];

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>Replaces the key and pad bindings (the game owns the table).</summary>
    public void SetBindings(IEnumerable<TapBinding> bindings)
    {
        _bindings.Clear();
        _bindings.AddRange(bindings);
    }

    /// <summary>Builds the frame's snapshot; <paramref name="clock"/> turns the events' stamps into game times.</summary>
    internal void BeginFrame(InputQueue queue, EventClock clock)
    {
        _clock = clock;
        Array.Clear(_keyDown);
        Array.Clear(_keyUp);
        Array.Clear(_mouseDown);
        Array.Clear(_mouseUp);
        Array.Clear(_padDown);
        Array.Clear(_padUp);
        Array.Clear(_mouseWaits);
        Array.Clear(_keyWaits);
        Array.Clear(_padWaits);

        // Touches that reported their end last frame are gone now; their ids can be reused.
        for (var i = _tracked.Count - 1; i >= 0; i--)
        {
            if (_tracked[i].EndReported)
            {
                _free.Add(_tracked[i]);
                _tracked.RemoveAt(i);
            }
        }

        // In arrival order, up to the first event that happened after this frame's start: it and
        // everything after it wait for the next frame. Stamps come in order from a host; one that
        // an event after it contradicts is wrong, and nothing waits for it.
        var events = queue.Events;
        var taken = 0;
        while (taken < events.Count && clock.Belongs(events[taken].TimestampNs))
        {
            taken++;
        }

        for (var i = taken + 1; i < events.Count; i++)
        {
            if (events[i].TimestampNs != 0 && clock.Belongs(events[i].TimestampNs))
            {
                taken = events.Count;
                break;
            }
        }

        // What waited from the last frame came before anything in the queue.
        _carried.Clear();
        _carried.AddRange(_waiting);
        _waiting.Clear();
        foreach (var (e, time) in _carried)
        {
            Apply(e, time);
        }

        for (var i = 0; i < taken; i++)
        {
            Apply(events[i], null);
        }

        queue.Take(taken);
        BuildTouchList();
    }

    private void Apply(in InputEvent e, double? time)
    {
        if (WaitsForNextFrame(e, time))
        {
            return;
        }

        switch (e.Kind)
        {
            case InputEventKind.PointerDown when e.Button is >= 0 and < MouseButtons:
                if (!_mouseDown[e.Button])
                {
                    _mouseDownTime[e.Button] = time ?? _clock.TimeOf(e.TimestampNs);
                }

                _mouseDown[e.Button] = true;
                _mouseHeld[e.Button] = true;
                MousePosition = e.Position;
                break;
            case InputEventKind.PointerUp when e.Button is >= 0 and < MouseButtons:
                if (!_mouseUp[e.Button])
                {
                    _mouseUpTime[e.Button] = time ?? _clock.TimeOf(e.TimestampNs);
                }

                _mouseUp[e.Button] = true;
                _mouseHeld[e.Button] = false;
                MousePosition = e.Position;
                break;
            case InputEventKind.PointerMove:
                MousePosition = e.Position;
                break;
            case InputEventKind.TouchDown:
                TouchSeen |= e.Id != InputQueue.MouseTouchId;
                AddTouch(e.Id, e.Position, e.TimestampNs);
                break;
            case InputEventKind.TouchMove:
                if (FindActive(e.Id) is { } moved)
                {
                    moved.Position = e.Position;
                    moved.TimestampNs = e.TimestampNs;
                    moved.Time = _clock.TimeOf(e.TimestampNs);
                }

                break;
            case InputEventKind.TouchUp:
            case InputEventKind.TouchCancel:
                if (FindActive(e.Id) is { } ended)
                {
                    ended.Ending = e.Kind == InputEventKind.TouchUp ? TouchPhase.Ended : TouchPhase.Cancelled;
                    if (e.Position != default || e.Kind == InputEventKind.TouchUp)
                    {
                        ended.Position = e.Position;
                    }

                    ended.TimestampNs = e.TimestampNs;
                    ended.Time = _clock.TimeOf(e.TimestampNs);
                }

                break;
            // A value outside the key list (a platform's cast of a code it does not know) is dropped like an unknown button.
            case InputEventKind.KeyDown when IsKey(e.Key):
                if (!_keyDown[(int)e.Key])
                {
                    _keyDownTime[(int)e.Key] = time ?? _clock.TimeOf(e.TimestampNs);
                }

                _keyDown[(int)e.Key] = true;
                _keyHeld[(int)e.Key] = true;
                KeysSeen = true;
                PressBinding(e.Key, -1, e.TimestampNs, time);
                break;
            case InputEventKind.KeyUp when IsKey(e.Key):
                if (!_keyUp[(int)e.Key])
                {
                    _keyUpTime[(int)e.Key] = time ?? _clock.TimeOf(e.TimestampNs);
                }

                _keyUp[(int)e.Key] = true;
                _keyHeld[(int)e.Key] = false;
                ReleaseBinding(e.Key, -1, e.TimestampNs, time);
                break;
            case InputEventKind.PadButtonDown:
                KeysSeen = true;
                PressBinding(Key.None, (int)e.Id, e.TimestampNs);
                break;
            case InputEventKind.PadButtonUp:
                ReleaseBinding(Key.None, (int)e.Id, e.TimestampNs);
                break;
            case InputEventKind.PadMenuButtonDown when PadIndex(e.Id, e.Button) is var down and >= 0:
                _padDown[down] = true;
                _padHeld[down] = true;
                KeysSeen = true;
                PressBinding(Key.None, (int)e.Id, e.TimestampNs, time, (PadButton)e.Button);
                break;
            case InputEventKind.PadMenuButtonUp when PadIndex(e.Id, e.Button) is var up and >= 0:
                _padUp[up] = true;
                _padHeld[up] = false;
                ReleaseBinding(Key.None, (int)e.Id, e.TimestampNs, time, (PadButton)e.Button);
                break;
            default:
                break;
        }
    }

    private static bool IsKey(Key key) => (uint)key < (uint)KeyCount;

    /// <summary>
    /// Holds a release whose press came this frame, and whatever of that button follows it, for
    /// the next frame; a press is never held, so the frame that sees it keeps its exact time.
    /// </summary>
    private bool WaitsForNextFrame(in InputEvent e, double? time)
    {
        var waits = e.Kind switch
        {
            InputEventKind.PointerDown or InputEventKind.PointerUp when e.Button is >= 0 and < MouseButtons =>
                Hold(_mouseWaits, e.Button, e.Kind == InputEventKind.PointerUp && _mouseDown[e.Button] && _mouseHeld[e.Button]),
            InputEventKind.KeyDown or InputEventKind.KeyUp when IsKey(e.Key) =>
                Hold(_keyWaits, (int)e.Key, e.Kind == InputEventKind.KeyUp && _keyDown[(int)e.Key] && _keyHeld[(int)e.Key]),
            InputEventKind.PadMenuButtonDown or InputEventKind.PadMenuButtonUp when PadIndex(e.Id, e.Button) is var i and >= 0 =>
                Hold(_padWaits, i, e.Kind == InputEventKind.PadMenuButtonUp && _padDown[i] && _padHeld[i]),
            _ => false,
        };
        if (waits)
        {
            _waiting.Add((e, time ?? _clock.TimeOf(e.TimestampNs)));
        }

        return waits;
    }

    private static bool Hold(bool[] waits, int index, bool releaseOfThisFramesPress)
    {
        waits[index] |= releaseOfThisFramesPress;
        return waits[index];
    }

    // A slot or button outside the tables (no such pad, a code the platform made up) finds nothing.
    private static int PadIndex(long padSlot, int button) =>
        padSlot is >= 0 and < PadSlots && (uint)button < (uint)PadButtonCount ? ((int)padSlot * PadButtonCount) + button : -1;

    // Bound keys and pads get touch ids of their own, far from real finger ids; each pad button
    // bound on its own has one too, so holding one does not swallow the press of another.
    private static long BoundTouchId(Key key, int padSlot, PadButton? button) =>
        long.MinValue + 1000 + (padSlot < 0 ? (int)key : button is { } b ? 600 + (padSlot * 16) + (int)b : 500 + padSlot);

    private void PressBinding(Key key, int padSlot, ulong timestampNs, double? time = null, PadButton? button = null)
    {
        foreach (var binding in _bindings)
        {
            if (binding.PadSlot != padSlot || (padSlot < 0 && binding.Key != key) || (padSlot >= 0 && binding.PadButton != button))
            {
                continue;
            }

            var id = BoundTouchId(key, padSlot, button);
            if (_boundTouchPoints.ContainsKey(id) || ResolveObjectPoint?.Invoke(binding.ObjectNames) is not { } point)
            {
                continue;
            }

            _boundTouchPoints[id] = point;
            AddTouch(id, point, timestampNs, time);
            return;
        }
    }

    private void ReleaseBinding(Key key, int padSlot, ulong timestampNs, double? time = null, PadButton? button = null)
    {
        var id = BoundTouchId(key, padSlot, button);
        if (_boundTouchPoints.Remove(id) && FindActive(id) is { } touch)
        {
            touch.Ending = TouchPhase.Ended;
            touch.TimestampNs = timestampNs;
            touch.Time = time ?? _clock.TimeOf(timestampNs);
        }
    }

    private void AddTouch(long platformId, Vector2 position, ulong timestampNs, double? time = null)
    {
        // A platform id that is still tracked but already ending belongs to the old touch.
        var touch = _free.Count > 0 ? _free[^1] : new TrackedTouch();
        if (_free.Count > 0)
        {
            _free.RemoveAt(_free.Count - 1);
        }

        touch.Reset(platformId, LowestFreeFingerId(), position, timestampNs, time ?? _clock.TimeOf(timestampNs));
        _tracked.Add(touch);
    }

    private int LowestFreeFingerId()
    {
        for (var id = 0; ; id++)
        {
            var used = false;
            foreach (var t in _tracked)
            {
                if (t.FingerId == id)
                {
                    used = true;
                    break;
                }
            }

            if (!used)
            {
                return id;
            }
        }
    }

    private TrackedTouch? FindActive(long platformId)
    {
        for (var i = _tracked.Count - 1; i >= 0; i--)
        {
            var t = _tracked[i];
            if (t.PlatformId == platformId && t.Ending is null)
            {
                return t;
            }
        }

        return null;
    }

    private void BuildTouchList()
    {
        _touches.Clear();
        foreach (var t in _tracked)
        {
            TouchPhase phase;
            Vector2 position;
            var time = t.Time;
            if (!t.BeganReported)
            {
                t.BeganReported = true;
                phase = TouchPhase.Began;
                position = t.DownPosition;
                time = t.DownTime;
            }
            else if (t.Ending is { } ending)
            {
                t.EndReported = true;
                phase = ending;
                position = t.Position;
            }
            else
            {
                position = t.Position;
                phase = position != t.LastReported ? TouchPhase.Moved : TouchPhase.Stationary;
            }

            _touches.Add(new Touch(t.FingerId, phase, position, position - t.LastReported, t.TimestampNs, time));
            t.LastReported = position;
        }
    }

    private sealed class TrackedTouch
    {
        public long PlatformId;
        public int FingerId;
        public Vector2 DownPosition;
        public Vector2 Position;
        public Vector2 LastReported;
        public ulong TimestampNs;
        public double DownTime;
        public double Time;
        public bool BeganReported;
        public bool EndReported;
        public TouchPhase? Ending;

        public void Reset(long platformId, int fingerId, Vector2 position, ulong timestampNs, double time)
        {
            DownTime = time;
            Time = time;
            PlatformId = platformId;
            FingerId = fingerId;
            DownPosition = position;
            Position = position;
            LastReported = position;
            TimestampNs = timestampNs;
            BeganReported = false;
            EndReported = false;
            Ending = null;
        }
    }
}
