using SlapDuel.Engine.Diagnostics;

namespace SlapDuel.Monkey;

/// <summary>The engine's log as the monkey keeps it: every error, and the last few lines of any kind for the report.</summary>
public sealed class MonkeyLog : ILogSink
{
    private const int RecentLines = 12;
    private const int KeptErrors = 20;

    private readonly Queue<string> _recent = new();
    private readonly List<string> _errors = [];

    /// <summary>The first errors logged (a run stops at the first, so these are few).</summary>
    public IReadOnlyList<string> Errors => _errors;

    public int ErrorCount { get; private set; }

    public IReadOnlyList<string> Recent => [.. _recent];

    public void Write(LogLevel level, string message)
    {
        if (_recent.Count == RecentLines)
        {
            _recent.Dequeue();
        }

        _recent.Enqueue($"{level}: {message}");
        if (level == LogLevel.Error)
        {
            ErrorCount++;
            if (_errors.Count < KeptErrors)
            {
                _errors.Add(message);
            }
        }
    }
}
