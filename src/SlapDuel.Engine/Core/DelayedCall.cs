namespace SlapDuel.Engine.Core;

/// <summary>A pending call by name, or a timed destroy when <see cref="DestroyTarget"/> is set; reused once done.</summary>
internal sealed class DelayedCall
{
    public Behaviour? Owner;
    public string? MethodName;
    public Action<Behaviour>? Target;
    public EngineObject? DestroyTarget;
    public double Due;
    public float Repeat;
    public int ScheduledFrame;
    public long Sequence;
    public bool Cancelled;

    public void Clear()
    {
        Owner = null;
        MethodName = null;
        Target = null;
        DestroyTarget = null;
        Cancelled = false;
    }
}
