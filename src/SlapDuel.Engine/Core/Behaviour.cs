using System.Collections;

namespace SlapDuel.Engine.Core;

/// <summary>
/// Game code. Callback order: Awake (created), OnEnable, Start (before the first frame), Update,
/// LateUpdate, OnDisable, OnApplicationPause, OnScreenSizeChanged, OnDestroy. See the engine's lifecycle contract.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool Live;
    internal bool HasUpdate;
    internal bool HasLateUpdate;
    internal int LiveFrame;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            World?.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy of a world.</summary>
    public bool IsActiveAndEnabled => Live;

    /// <summary>True once Start has run: a behaviour built this frame has not set itself up yet.</summary>
    public bool HasStarted => Started;

    /// <summary>The world, for code that runs only while attached (every callback).</summary>
    protected World W => World ?? throw new InvalidOperationException("Behaviour is not in a world.");

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>
    /// The game's screen changed size since the last frame (a window resized or turned); heard
    /// between frames, before the next frame's input, by every live behaviour.
    /// </summary>
    protected virtual void OnScreenSizeChanged()
    {
    }

    internal void RunAwake() => Awake();

    internal void RunOnEnable() => OnEnable();

    internal void RunStart() => Start();

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunOnDisable() => OnDisable();

    internal void RunOnDestroy() => OnDestroy();

    internal void RunOnApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void RunOnScreenSizeChanged() => OnScreenSizeChanged();

    public Coroutine? StartCoroutine(IEnumerator routine) => W.Scheduler.Start(this, routine, null);

    /// <summary>Starts a routine method by name; the method returns IEnumerator and takes no or one argument.</summary>
    public Coroutine? StartCoroutine(string methodName, object? argument = null)
    {
        var routine = MethodCache.CreateRoutine(this, methodName, argument, W.Log);
        return routine is null ? null : W.Scheduler.Start(this, routine, methodName);
    }

    /// <summary>Starts a routine method by name with an argument of its parameter's type, which goes in unboxed.</summary>
    public Coroutine? StartCoroutine<T>(string methodName, T argument)
    {
        var routine = MethodCache.CreateRoutine(this, methodName, argument, W.Log);
        return routine is null ? null : W.Scheduler.Start(this, routine, methodName);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is { } handle)
        {
            W.Scheduler.Stop(handle);
        }
    }

    public void StopCoroutine(string methodName) => W.Scheduler.StopByName(this, methodName);

    public void StopAllCoroutines() => World?.Scheduler.StopAll(this);

    public void Invoke(string methodName, float delay) => W.Scheduler.Invoke(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        W.Scheduler.Invoke(this, methodName, delay, Math.Max(0f, repeatRate));

    public void CancelInvoke() => World?.Scheduler.CancelInvoke(this, null);

    public void CancelInvoke(string methodName) => World?.Scheduler.CancelInvoke(this, methodName);

    public bool IsInvoking(string methodName) => World?.Scheduler.IsInvoking(this, methodName) ?? false;
}
