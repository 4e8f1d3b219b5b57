using System.Numerics;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Input;
using SlapDuel.Game.HandSelect;
using SlapDuel.Game.SceneBuilders;

namespace SlapDuel.Monkey;

/// <summary>
/// Random input from a seed, pushed through the input queue the window feeds: fingers (up to a
/// dozen at once, every phase, reused ids, ends without a begin, moves of fingers nobody put down),
/// mouse buttons and motion, keys (the players' keys, the back key, releases without a press),
/// gamepads coming and going, focus loss, and pauses the way the desktop program makes them.
/// Its mood changes every few seconds, so stretches of ordinary play alternate with storms of
/// nonsense and with quiet in which everything running can finish.
/// </summary>
public sealed class InputMonkey
{
    /// <summary>Fingers held at once, at most; a fistful puts that many down in one frame.</summary>
    public const int MaxFingers = 12;

    /// <summary>Contacts (fingers, mouse, keys, pads) that may go down between two steps, so the touch list has a known bound.</summary>
    public const int MaxDownsPerStep = 24;

    private const int PadFaceButtons = 4;
    private const ulong FrameNs = 16_666_667;

    // Platform finger ids: a small pool so ids come back, plus ids at the edges of the range and
    // the ids the queue and the input state use for the mouse and for bound keys.
    private static readonly long[] OddFingerIds =
    [
        -1, long.MaxValue, long.MinValue, InputQueue.MouseTouchId, long.MinValue + 1000 + (int)Key.A, long.MinValue + 1500, 1L << 40,
    ];

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly Key[] PlayerKeys = [Key.A, Key.L, Key.Escape, Key.D, Key.W, Key.S, Key.J, Key.I, Key.K];
    private static readonly int[] MouseButtons = [0, 0, 0, 1, 2, -1, 3, 7];

    private readonly World _world;
    private readonly InputQueue _queue;
    private readonly GameRandom _dice;
    private readonly List<long> _fingers = [];
    private readonly bool[] _keysHeld = new bool[AllKeys.Length];
    private readonly List<Pad> _pads = [];
    private Mood _mood;
    private int _moodFrames;
    private int _pauseFrames;
    private int _resumeFrames;
    private int _downs;
    private ulong _clock;

    public InputMonkey(World world, int seed)
    {
        _world = world;
        _queue = world.InputQueue;
        _dice = new GameRandom(DeriveSeed(seed));
        _clock = world.FrameStartNs;
    }

    /// <summary>
    /// The platform clock the monkey stamps its events on; it runs on while the game is paused, and
    /// the game's frames start on it, as a window's frames start on the clock its events are stamped by.
    /// </summary>
    public ulong Clock => _clock;

    private enum Mood
    {
        Players,
        Calm,
        Storm,
        Odd,
        Keys,
        Pads,
        Quiet,
    }

    /// <summary>True while the program would be in the background, where the desktop loop stops stepping.</summary>
    public bool Paused { get; private set; }

    /// <summary>The monkey's dice are its own, apart from the game's, but come from the same seed.</summary>
    public static int DeriveSeed(int seed) => unchecked((seed * -1640531535) ^ 0x5EED);

    /// <summary>Queues this frame's input; true when the world steps this frame.</summary>
    public bool Frame()
    {
        var steps = Queue();
        if (steps)
        {
            // Everything queued so far goes into this step's snapshot; the next step counts afresh.
            _downs = 0;
        }

        return steps;
    }

    private bool Queue()
    {
        _clock += FrameNs;
        if (--_moodFrames <= 0)
        {
            _mood = PickMood();
            _moodFrames = _dice.Range(30, 900);
        }

        if (Paused)
        {
            // The window still takes events while in the background; they wait in the queue.
            if (Chance(2))
            {
                Act(Mood.Calm);
            }

            if (--_pauseFrames <= 0)
            {
                Paused = false;
                _world.RequestApplicationPause(false);
                return true;
            }

            return false;
        }

        if (Chance(0.05))
        {
            // Focus lost: everything held is let go, the game hears the pause in one more step,
            // then the loop stops stepping until focus comes back.
            ReleaseAll();
            _world.RequestApplicationPause(true);
            Paused = true;
            _pauseFrames = _dice.Range(1, 240);
            return true;
        }

        if (Chance(0.02))
        {
            // A platform may also report a pause or a resume while frames go on; a pause reported
            // so is followed by its resume, as on any platform, or the match would stay frozen.
            var pause = _dice.Range(0, 2) == 0;
            _world.RequestApplicationPause(pause);
            _resumeFrames = pause ? _dice.Range(1, 240) : 0;
        }
        else if (_resumeFrames > 0 && --_resumeFrames == 0)
        {
            _world.RequestApplicationPause(false);
        }

        for (var n = Actions(); n > 0; n--)
        {
            Act(_mood);
        }

        return true;
    }

    private Mood PickMood() => _dice.Range(0, 100) switch
    {
        < 40 => Mood.Players,
        < 52 => Mood.Calm,
        < 64 => Mood.Storm,
        < 74 => Mood.Odd,
        < 84 => Mood.Keys,
        < 94 => Mood.Pads,
        _ => Mood.Quiet,
    };

    private int Actions() => _mood switch
    {
        Mood.Players => Chance(7) ? 1 : 0,
        Mood.Calm => Chance(3) ? 1 : 0,
        Mood.Storm => _dice.Range(0, 100) < 5 ? _dice.Range(8, 30) : _dice.Range(0, 6),
        Mood.Odd or Mood.Keys or Mood.Pads => Chance(30) ? _dice.Range(1, 4) : 0,
        _ => 0,
    };

    private void Act(Mood mood)
    {
        var roll = _dice.Range(0, 100);
        switch (mood)
        {
            case Mood.Players:
                if (roll < 80)
                {
                    PlayerTap();
                }
                else if (roll < 95)
                {
                    LiftFinger(cancel: false, known: true);
                }
                else
                {
                    Anything();
                }

                break;
            case Mood.Keys:
                if (roll < 70)
                {
                    Keys();
                }
                else
                {
                    Anything();
                }

                break;
            case Mood.Pads:
                if (roll < 70)
                {
                    Pads();
                }
                else
                {
                    Anything();
                }

                break;
            default:
                Anything();
                break;
        }
    }

    private void Anything()
    {
        switch (_dice.Range(0, 20))
        {
            case 0 or 1 or 2:
                PutFingerDown(Point());
                break;
            case 3 or 4:
                MoveFinger(known: _dice.Range(0, 4) > 0);
                break;
            case 5 or 6:
                LiftFinger(cancel: false, known: _dice.Range(0, 4) > 0);
                break;
            case 7:
                LiftFinger(cancel: true, known: _dice.Range(0, 3) > 0);
                break;
            case 8 or 9:
                Mouse();
                break;
            case 10 or 11:
                Keys();
                break;
            case 12 or 13:
                Pads();
                break;
            case 14 or 15:
                PlayerTap();
                break;
            case 16:
                Fistful();
                break;
            case 17:
                _queue.MouseMove(Point(), Stamp());
                break;
            case 18:
                ReleaseAll();
                break;
            default:
                // A tap that goes down and up on the same spot before the frame sees it.
                if (!MayGoDown())
                {
                    break;
                }

                var id = FingerId();
                var p = Point();
                _queue.FingerDown(id, p, Stamp());
                _queue.FingerUp(id, p, Stamp());
                _fingers.Remove(id);
                break;
        }
    }

    /// <summary>A player answers the table: by finger, mouse, key or pad, a tap or a press held on.</summary>
    private void PlayerTap()
    {
        if (!MayGoDown())
        {
            return;
        }

        var bottom = _dice.Range(0, 2) == 0;

        // On hand selection a player who is not ready yet often says so, or no match would ever start.
        if (_world.Find(HandSelectScreen.ScreenName) is not null && _dice.Range(0, 2) == 0
            && !(bottom ? IzborRukuEkran.IgracDoleSpreman : IzborRukuEkran1.IgracGoreSpreman))
        {
            var ready = bottom ? Key.S : Key.K;
            Press(ready);
            Release(ready);
            return;
        }

        switch (_dice.Range(0, 10))
        {
            case < 4:
                var id = FingerId();
                var p = HalfPoint(bottom);
                _queue.FingerDown(id, p, Stamp());
                if (_dice.Range(0, 3) > 0)
                {
                    _queue.FingerUp(id, p, Stamp());
                    _fingers.Remove(id);
                }
                else if (!_fingers.Contains(id))
                {
                    _fingers.Add(id);
                }

                break;
            case < 6:
                var point = HalfPoint(bottom);
                _queue.MouseDown(0, point, Stamp());
                _queue.MouseUp(0, point, Stamp());
                break;
            case < 8:
                var key = bottom ? Key.A : Key.L;
                Press(key);
                if (_dice.Range(0, 3) > 0)
                {
                    Release(key);
                }

                break;
            default:
                var slot = bottom ? 0 : 1;
                while (_pads.Count <= slot)
                {
                    _pads.Add(new Pad());
                }

                var button = _dice.Range(0, PadFaceButtons);
                PadButton(slot, button, down: true);
                PadButton(slot, button, down: false);
                break;
        }
    }

    private void PutFingerDown(Vector2 p)
    {
        var id = FingerId();
        if ((_fingers.Count >= MaxFingers && !_fingers.Contains(id)) || !MayGoDown())
        {
            return;
        }

        _queue.FingerDown(id, p, Stamp());
        if (!_fingers.Contains(id))
        {
            _fingers.Add(id);
        }
    }

    /// <summary>Several fingers land in the same frame, up to a dozen at once.</summary>
    private void Fistful()
    {
        for (var n = _dice.Range(2, MaxFingers + 1); n > 0; n--)
        {
            PutFingerDown(_dice.Range(0, 3) == 0 ? Point() : HalfPoint(_dice.Range(0, 2) == 0));
        }
    }

    private void MoveFinger(bool known)
    {
        var id = known && _fingers.Count > 0 ? _fingers[_dice.Range(0, _fingers.Count)] : FingerId();
        _queue.FingerMove(id, Point(), Stamp());
    }

    private void LiftFinger(bool cancel, bool known)
    {
        var id = known && _fingers.Count > 0 ? _fingers[_dice.Range(0, _fingers.Count)] : FingerId();
        var p = _dice.Range(0, 4) == 0 ? default : Point();
        if (cancel)
        {
            _queue.FingerCancel(id, p, Stamp());
        }
        else
        {
            _queue.FingerUp(id, p, Stamp());
        }

        _fingers.Remove(id);
    }

    private void Mouse()
    {
        var button = MouseButtons[_dice.Range(0, MouseButtons.Length)];
        if (_dice.Range(0, 2) == 0 && MayGoDown())
        {
            _queue.MouseDown(button, Point(), Stamp());
        }
        else
        {
            _queue.MouseUp(button, Point(), Stamp());
        }
    }

    private void Keys()
    {
        var key = _dice.Range(0, 100) switch
        {
            < 70 => PlayerKeys[_dice.Range(0, PlayerKeys.Length)],
            < 98 => AllKeys[_dice.Range(0, AllKeys.Length)],
            // The queue takes any value of the type, named or not.
            _ => (Key)_dice.Range(-3, AllKeys.Length + 40),
        };
        switch (_dice.Range(0, 10))
        {
            case < 4:
                if (MayGoDown())
                {
                    Press(key);
                }

                break;
            case < 5:
                // A key repeat while held: the queue drops it.
                _queue.KeyDown(key, Stamp(), repeat: true);
                break;
            default:
                // Often a release of a key that is not down.
                Release(key);
                break;
        }
    }

    private void Press(Key key)
    {
        Hold(key, true);
        _queue.KeyDown(key, Stamp());
    }

    private void Release(Key key)
    {
        Hold(key, false);
        _queue.KeyUp(key, Stamp());
    }

    /// <summary>Keys the desktop program would let go of on focus loss; it only knows named ones.</summary>
    private void Hold(Key key, bool held)
    {
        if ((uint)key < (uint)_keysHeld.Length)
        {
            _keysHeld[(int)key] = held;
        }
    }

    private void Pads()
    {
        switch (_dice.Range(0, 10))
        {
            case 0:
                if (_pads.Count < 4)
                {
                    _pads.Add(new Pad());
                }

                break;
            case 1:
                if (_pads.Count > 0)
                {
                    Disconnect(_dice.Range(0, _pads.Count));
                }

                break;
            case 2:
                // Events for slots no pad holds, and ups without downs, straight into the queue.
                var slot = _dice.Range(-2, 6);
                var button = _dice.Range(-1, 8);
                if (_dice.Range(0, 2) == 0 && MayGoDown())
                {
                    _queue.PadButtonDown(slot, button, Stamp());
                }
                else
                {
                    _queue.PadButtonUp(slot, button, Stamp());
                }

                break;
            default:
                var down = _dice.Range(0, 2) == 0;
                if (_pads.Count > 0 && (!down || MayGoDown()))
                {
                    PadButton(_dice.Range(0, _pads.Count), _dice.Range(0, 6), down);
                }

                break;
        }
    }

    /// <summary>A face button on a connected pad, as the desktop's pad slots pass it on: first press down, last release up.</summary>
    private void PadButton(int slot, int button, bool down)
    {
        if (button is < 0 or >= PadFaceButtons)
        {
            return;
        }

        var pad = _pads[slot];
        var before = pad.Held;
        pad.Held = down ? before | (1 << button) : before & ~(1 << button);
        if (before == 0 && pad.Held != 0)
        {
            _queue.PadButtonDown(slot, button, Stamp());
        }
        else if (before != 0 && pad.Held == 0)
        {
            _queue.PadButtonUp(slot, button, Stamp());
        }
    }

    /// <summary>A pad goes: it and the pads after it let go first, then the later ones move up a slot.</summary>
    private void Disconnect(int index)
    {
        for (var slot = index; slot < _pads.Count; slot++)
        {
            ReleasePad(slot);
        }

        _pads.RemoveAt(index);
    }

    private void ReleasePad(int slot)
    {
        if (_pads[slot].Held != 0)
        {
            _pads[slot].Held = 0;
            _queue.PadButtonUp(slot, 0, Stamp());
        }
    }

    /// <summary>What the desktop program lets go of when its window loses focus.</summary>
    private void ReleaseAll()
    {
        var stamp = Stamp();
        for (var i = 0; i < _keysHeld.Length; i++)
        {
            if (_keysHeld[i])
            {
                _keysHeld[i] = false;
                _queue.KeyUp((Key)i, stamp);
            }
        }

        _queue.ReleaseAll(stamp);
        _fingers.Clear();
        for (var slot = 0; slot < _pads.Count; slot++)
        {
            ReleasePad(slot);
        }
    }

    private bool MayGoDown() => ++_downs <= MaxDownsPerStep;

    private long FingerId() => _dice.Range(0, 10) == 0 ? OddFingerIds[_dice.Range(0, OddFingerIds.Length)] : _dice.Range(0, 16);

    /// <summary>Somewhere in one player's half of the screen (y up from the bottom edge).</summary>
    private Vector2 HalfPoint(bool bottom)
    {
        var w = _world.Input.ScreenWidth;
        var h = _world.Input.ScreenHeight;
        var y = _dice.Range(0f, h / 2f);
        return new Vector2(_dice.Range(0f, w), bottom ? y : h - y);
    }

    /// <summary>Any point: mostly on the screen, sometimes on or just past its edges, or not a usable number at all.</summary>
    private Vector2 Point()
    {
        var odds = _mood switch
        {
            Mood.Odd => 70,
            Mood.Storm => 20,
            _ => 5,
        };
        var w = _world.Input.ScreenWidth;
        var h = _world.Input.ScreenHeight;
        return new Vector2(Coordinate(w, odds), Coordinate(h, odds));
    }

    private float Coordinate(int extent, int odds)
    {
        if (_dice.Range(0, 100) >= odds)
        {
            return _dice.Range(0f, extent);
        }

        return _dice.Range(0, 16) switch
        {
            0 => float.NaN,
            1 => float.PositiveInfinity,
            2 => float.NegativeInfinity,
            3 => float.MaxValue,
            4 => float.MinValue,
            5 => 1e20f,
            6 => -1e9f,
            7 => -1f,
            8 => -0.5f,
            9 => extent + 0.5f,
            10 => extent + 1f,
            11 => 0f,
            12 => extent,
            13 => float.Epsilon,
            14 => -0f,
            _ => _dice.Range(-2f * extent, 3f * extent),
        };
    }

    private ulong Stamp() => _dice.Range(0, 50) switch
    {
        0 => 0,
        1 => ulong.MaxValue,
        2 => (ulong)(uint)_dice.Range(int.MinValue, int.MaxValue) << 16,
        _ => _clock,
    };

    /// <summary>True with the given chance in percent.</summary>
    private bool Chance(double percent) => _dice.Value * 100.0 < percent;

    private sealed class Pad
    {
        public int Held { get; set; }
    }
}
