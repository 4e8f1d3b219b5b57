using System.Numerics;
using SlapDuel.Engine.Input;

namespace SlapDuel.Bench;

/// <summary>A mouse click as a hand makes it: the press in one frame, the release in the next.</summary>
public sealed class SlowClick
{
    private Vector2? _held;

    /// <summary>Queues this frame's half of a click at <paramref name="point"/>: the press, or the release of the last press.</summary>
    public void Next(InputQueue queue, Vector2 point)
    {
        if (_held is { } held)
        {
            queue.MouseUp(0, held);
            _held = null;
            return;
        }

        _held = point;
        queue.MouseDown(0, point);
    }

    /// <summary>True while a press waits for its release.</summary>
    public bool Holding => _held is not null;
}
