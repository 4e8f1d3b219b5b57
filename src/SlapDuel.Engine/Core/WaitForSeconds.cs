namespace SlapDuel.Engine.Core;

/// <summary>Yield this from a routine to wait game seconds (frozen at time scale 0). Reusable.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
