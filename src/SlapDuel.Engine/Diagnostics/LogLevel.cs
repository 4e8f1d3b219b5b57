/*
 * Grades each line handed to a log sink; the default value is Info.
 */
namespace SlapDuel.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
