/*
 * Records engine callbacks as text in a journal that several probes can share, so a test can
 * compare their order across objects.
 */
using SlapDuel.Engine.Core;

namespace SlapDuel.Engine.Tests.Support;

/// <summary>A behaviour that writes each callback it gets into a shared journal, with hooks.</summary>
public class Probe : Behaviour
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "";

    public Action<Probe>? OnAwakeHook { get; set; }

    public Action<Probe>? OnEnableHook { get; set; }

    public Action<Probe>? OnDisableHook { get; set; }

    public Action<Probe>? OnStartHook { get; set; }

    public Action<Probe>? OnUpdateHook { get; set; }

    public Action<Probe>? OnLateHook { get; set; }

    /// <summary>
    /// Counts runs of Ping, those made through PingAndCancel included.
    /// </summary>
    public int Fired { get; private set; }

    protected override void Awake()
    {
        // The note comes before the hook here and in the other hooked callbacks, so whatever a
        // hook adds to the journal follows the callback's own entry.
        Note("Awake");
        OnAwakeHook?.Invoke(this);
    }

    protected override void OnEnable()
    {
        Note("OnEnable");
        OnEnableHook?.Invoke(this);
    }

    protected override void Start()
    {
        Note("Start");
        OnStartHook?.Invoke(this);
    }

    protected override void Update()
    {
        Note("Update");
        OnUpdateHook?.Invoke(this);
    }

    protected override void LateUpdate()
    {
        Note("LateUpdate");
        OnLateHook?.Invoke(this);
    }

    protected override void OnDisable()
    {
        Note("OnDisable");
        OnDisableHook?.Invoke(this);
    }

    protected override void OnDestroy() => Note("OnDestroy");

    protected override void OnApplicationPause(bool paused) => Note(paused ? "Pause" : "Resume");

    /// <summary>
    /// With the label "a" an update is noted as "a.Update", with an empty label as "Update".
    /// </summary>
    public void Note(string what) => Journal.Add(Label.Length == 0 ? what : $"{Label}.{what}");

    // Called by name from delayed-call tests.
    public void Ping()
    {
        Fired++;
        Note($"Ping@{W.Time.FrameCount}");
    }

    public void PingAndCancel()
    {
        Ping();
        // Cancelling after Ping keeps the call that cancels in the count and the journal.
        CancelInvoke(nameof(PingAndCancel));
    }
}
