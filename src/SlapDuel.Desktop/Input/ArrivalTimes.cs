namespace SlapDuel.Desktop.Input;

/// <summary>
/// When input really arrived, from a watcher that reads the display server's input on a thread of
/// its own, matched with SDL's events, which SDL stamps only when the frame loop reads them. A
/// record gives its time to the next SDL event of the same kind and key or button, in order. A
/// record is no press of SDL's when it is older than <see cref="MaxLagNs"/> by the time SDL's
/// event comes, or when it reaches this class only after SDL's event of it was read (the watcher
/// was merely slower than the loop): it is dropped. So a stamp only ever moves earlier, to the
/// moment the server delivered that very press.
/// </summary>
internal sealed class ArrivalTimes
{
    /// <summary>A record this much older than SDL's stamp belongs to a press SDL never saw.</summary>
    public const ulong MaxLagNs = 100_000_000;

    /// <summary>How far the watcher's clock reading may trail SDL's for the same press.</summary>
    public const ulong RaceNs = 2_000_000;

    private const int Details = 256;
    private const int Capacity = 64;

    private readonly object _gate = new();
    private readonly Record[] _records = new Record[Capacity];
    private readonly ulong[] _lastStamp = new ulong[Enum.GetValues<ArrivalKind>().Length * Details];
    private int _first;
    private int _count;
    private bool _accepting = true;

    /// <summary>
    /// Off while the window has no focus: presses then go elsewhere, and none is kept; turning it
    /// off forgets every record.
    /// </summary>
    public bool Accepting
    {
        get
        {
            lock (_gate)
            {
                return _accepting;
            }
        }

        set
        {
            lock (_gate)
            {
                _accepting = value;
                if (!value)
                {
                    _count = 0;
                }
            }
        }
    }

    /// <summary>From the watcher's thread: a press or release came in at <paramref name="ns"/> on SDL's clock.</summary>
    public void Arrived(ArrivalKind kind, int detail, ulong ns)
    {
        lock (_gate)
        {
            if (!_accepting)
            {
                return;
            }

            // SDL read this press already, and it came to its event without a record.
            if (ns <= _lastStamp[Slot(kind, Clamp(detail))] + RaceNs)
            {
                return;
            }

            if (_count == Capacity)
            {
                _first = (_first + 1) % Capacity;
                _count--;
            }

            _records[(_first + _count) % Capacity] = new Record(kind, Clamp(detail), ns, false);
            _count++;
        }
    }

    /// <summary>The stamp to give SDL's event of this kind and key or button, stamped <paramref name="sdlStampNs"/>.</summary>
    public ulong StampOf(ArrivalKind kind, int detail, ulong sdlStampNs)
    {
        detail = Clamp(detail);
        var slot = Slot(kind, detail);
        lock (_gate)
        {
            _lastStamp[slot] = Math.Max(_lastStamp[slot], sdlStampNs);
            var stamp = sdlStampNs;
            for (var i = 0; i < _count; i++)
            {
                ref var r = ref _records[(_first + i) % Capacity];
                if (r.Used || r.Kind != kind || r.Detail != detail)
                {
                    continue;
                }

                if (r.Ns + MaxLagNs < sdlStampNs)
                {
                    r.Used = true;
                    continue;
                }

                if (r.Ns <= sdlStampNs + RaceNs)
                {
                    r.Used = true;
                    stamp = Math.Min(r.Ns, sdlStampNs);
                    break;
                }
            }

            // Records are in arrival order: drop the used ones at the front.
            while (_count > 0 && _records[_first].Used)
            {
                _first = (_first + 1) % Capacity;
                _count--;
            }

            return stamp;
        }
    }

    private static int Slot(ArrivalKind kind, int detail) => ((int)kind * Details) + detail;

    private static int Clamp(int detail) => detail is >= 0 and < Details ? detail : 0;

    private record struct Record(ArrivalKind Kind, int Detail, ulong Ns, bool Used);
}
