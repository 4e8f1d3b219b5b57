namespace SlapDuel.Engine.Core;

/// <summary>Yield this from a routine to wait real (unscaled) seconds. Reusable.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
