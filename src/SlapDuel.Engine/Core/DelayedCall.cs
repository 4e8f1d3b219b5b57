namespace SlapDuel.Engine.Core;

/// <summary>A pending call by name, or a timed destroy when <see cref="DestroyTarget"/> is set.</summary>
internal sealed class DelayedCall
{
    public Behaviour? Owner;
    public string? MethodName;
    public Action? Target;
    public EngineObject? DestroyTarget;
    public double Due;
    public float Repeat;
    public int ScheduledFrame;
    public long Sequence;
    public bool Cancelled;
}
