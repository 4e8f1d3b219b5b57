using SlapDuel.Engine.Diagnostics;

namespace SlapDuel.Desktop;

/// <summary>
/// A log for work done on another thread at start-up: its lines wait until the main thread hands
/// them on, in their order, at the point where that work used to run; from then on every line
/// goes straight through.
/// </summary>
internal sealed class HeldLog : ILogSink
{
    private readonly Lock _gate = new();
    private readonly List<(LogLevel Level, string Message)> _held = [];
    private Log? _target;

    public HeldLog() => Log.AddSink(this);

    /// <summary>The log to give the work.</summary>
    public Log Log { get; } = new();

    public void Write(LogLevel level, string message)
    {
        Log? target;
        lock (_gate)
        {
            target = _target;
            if (target is null)
            {
                _held.Add((level, message));
                return;
            }
        }

        target.Write(level, message);
    }

    /// <summary>Writes the held lines to <paramref name="target"/>, and every later one.</summary>
    public void PassOn(Log target)
    {
        lock (_gate)
        {
            foreach (var (level, message) in _held)
            {
                target.Write(level, message);
            }

            _held.Clear();
            _target = target;
        }
    }
}
