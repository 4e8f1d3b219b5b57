namespace SlapDuel.Engine.Diagnostics;

/// <summary>Receives every debug log line (stderr, a log file, a test's capture).</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
