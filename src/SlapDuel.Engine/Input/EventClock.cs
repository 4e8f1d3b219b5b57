namespace SlapDuel.Engine.Input;

/// <summary>
/// Maps a platform timestamp to game time for the events drained at one frame's start. The
/// events of a frame happened between the previous frame's start and this one's: a stamp's
/// offset from the previous start, scaled like game time, is added to the previous frame's game
/// time and kept inside the span up to this frame's game time, so a frozen game freezes event
/// times too and an early stamp cannot leave the frame. An event stamped after this frame's start
/// belongs to a later frame and waits in the queue for it (<see cref="Belongs"/>).
/// </summary>
internal readonly struct EventClock(ulong previousStartNs, double previousTime, double frameTime, float timeScale, ulong frameStartNs = ulong.MaxValue)
{
    // A host reads events at most a few catch-up steps ahead of the step they belong to; a stamp
    // further past the frame's start is on some other clock, and is taken now rather than held.
    private const ulong HoldAtMostNs = 100_000_000;

    public ulong PreviousStartNs { get; } = previousStartNs;

    public double PreviousTime { get; } = previousTime;

    public double FrameTime { get; } = frameTime;

    public float TimeScale { get; } = timeScale;

    public ulong FrameStartNs { get; } = frameStartNs;

    /// <summary>
    /// Whether an event with this stamp happened by this frame's start. When the host reads events
    /// ahead of a batch of catch-up steps, each then reaches the step it happened in.
    /// </summary>
    public bool Belongs(ulong timestampNs) =>
        timestampNs == 0 || timestampNs <= FrameStartNs || timestampNs - FrameStartNs > HoldAtMostNs;

    /// <summary>An event without a stamp (0) is taken to have come at this frame's own game time.</summary>
    public double TimeOf(ulong timestampNs)
    {
        if (timestampNs == 0)
        {
            return FrameTime;
        }

        if (timestampNs <= PreviousStartNs)
        {
            return PreviousTime;
        }

        var time = PreviousTime + ((timestampNs - PreviousStartNs) * 1e-9 * TimeScale);
        return Math.Min(time, FrameTime);
    }
}
