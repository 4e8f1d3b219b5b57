/*
 * Derives the timestamp, the UTC time and Seconds from one tick count, so Advance moves them
 * together.
 */
namespace SlapDuel.Engine.Tests.Settings;

/// <summary>A clock that moves only when a test says so.</summary>
internal sealed class ManualClock : TimeProvider
{
    private static readonly DateTimeOffset Origin = new(2026, 12, 30, 12, 0, 0, TimeSpan.Zero);
    private long _ticks;

    /// <summary>
    /// One timestamp unit is one TimeSpan tick, so Advance can add by.Ticks unconverted.
    /// </summary>
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => _ticks;

    public override DateTimeOffset GetUtcNow() => Origin.AddTicks(_ticks);

    public double Seconds => _ticks / (double)TimeSpan.TicksPerSecond;

    public void Advance(TimeSpan by) => _ticks += by.Ticks;
}
