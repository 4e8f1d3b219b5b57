namespace SlapDuel.Game.Tests.EndOfMatch;

/// <summary>A clock that stands still at one moment, so a dated record is known in advance.</summary>
internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override DateTimeOffset GetUtcNow() => Now;
}
