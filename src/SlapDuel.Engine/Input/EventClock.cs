namespace SlapDuel.Engine.Input;

/// <summary>
/// Maps a platform timestamp to game time for the events drained at one frame's start. The
/// events of a frame happened between the previous frame's start and this one's: a stamp's
/// offset from the previous start, scaled like game time, is added to the previous frame's game
/// time and kept inside the span up to this frame's game time, so a frozen game freezes event
/// times too and a late or early stamp cannot leave the frame.
/// </summary>
internal readonly struct EventClock(ulong previousStartNs, double previousTime, double frameTime, float timeScale)
{
    public ulong PreviousStartNs { get; } = previousStartNs;

    public double PreviousTime { get; } = previousTime;

    public double FrameTime { get; } = frameTime;

    public float TimeScale { get; } = timeScale;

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
