using System.Numerics;
using SlapDuel.Engine.Audio;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Input;
using SlapDuel.Engine.Physics;
using SlapDuel.Engine.Platform;
using SlapDuel.Engine.Rendering;
using SlapDuel.Engine.Resources;
using SlapDuel.Engine.Settings;

namespace SlapDuel.Engine.Core;

/// <summary>
/// Owns every object and runs the frame: input, clocks, Start, Update, routines, destroys, clips,
/// late callbacks, then destroys, scene load, settings flush and pause notices.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> _objects = [];
    private readonly List<Behaviour> _behaviours = [];
    private readonly List<Behaviour> _pendingStart = [];
    private readonly List<EngineObject> _destroyMarks = [];
    private readonly List<EngineObject> _destroyBatch = [];
    private readonly List<GameObject> _subtree = [];
    private readonly Dictionary<int, Action<SceneContent>> _scenes = [];
    private readonly List<IClipPlayer> _clipPlayers = [];
    private readonly List<Action> _betweenFrames = [];
    private readonly List<Action> _betweenFramesRunning = [];
    private Behaviour[] _pass = new Behaviour[64];
    private int _pendingScene = -1;
    private bool? _pauseRequest;
    private bool _listsDirty;
    private int _heardWidth;
    private int _heardHeight;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = options.Log ?? new Log();
        Settings = options.Settings ?? new SettingsStore(null, Log);
        Resources = options.Resources ?? new MemoryTextResources();
        Device = options.Device ?? new HeadlessDevice();
        Audio = new AudioSystem(options.Audio ?? new SilentAudioBackend());
        Random = new GameRandom(options.Seed);
        Scheduler = new Scheduler(this);
        Physics = new PhysicsWorld(this);
        Rendering = new RenderingWorld(this);
        Input.ResolveObjectPoint = ResolveTapPoint;
        (_heardWidth, _heardHeight) = (Input.ScreenWidth, Input.ScreenHeight);
    }

    public Log Log { get; }

    /// <summary>The platform's services for this world (host application, analytics and the like).</summary>
    public ServiceRegistry Services { get; } = new();

    public GameTime Time { get; } = new();

    public GameRandom Random { get; }

    public InputState Input { get; } = new();

    /// <summary>Where the platform (or a test) pushes raw input; drained at the start of each frame.</summary>
    public InputQueue InputQueue { get; } = new();

    public SettingsStore Settings { get; }

    public ITextResources Resources { get; }

    public IDeviceServices Device { get; }

    public AudioSystem Audio { get; }

    public Scheduler Scheduler { get; }

    public PhysicsWorld Physics { get; }

    public RenderingWorld Rendering { get; }

    public int CurrentScene { get; private set; } = -1;

    public bool ApplicationPaused { get; private set; }

    /// <summary>Raised after a scene's objects got Awake/OnEnable and before any of them gets Start.</summary>
    public event Action<int>? SceneLoaded;

    /// <summary>Scenes loaded so far, the first one included.</summary>
    public int ScenesLoaded { get; private set; }

    internal List<Camera> Cameras { get; } = [];

    internal List<IClipPlayer> ClipPlayers => _clipPlayers;

    public IReadOnlyList<GameObject> Objects => _objects;

    public void RegisterScene(int index, Action<SceneContent> build) => _scenes[index] = build;

    /// <summary>Loads a scene at the end of this frame; the last request of a frame wins.</summary>
    public void LoadScene(int index)
    {
        if (!_scenes.ContainsKey(index))
        {
            Log.Warning($"Scene {index} was asked for, but no scene has that number; the current scene stays.");
            return;
        }

        _pendingScene = index;
    }

    /// <summary>Builds a scene immediately, outside any frame (start-up and tests).</summary>
    public void LoadSceneNow(int index)
    {
        _pendingScene = index;
        RunPendingSceneLoad();
    }

    /// <summary>Adds a detached object tree to the world, with Awake/OnEnable before this returns.</summary>
    public GameObject Spawn(GameObject root, Transform? parent = null)
    {
        if (parent is not null)
        {
            root.Transform.SetParent(parent);
        }
        else if (root.World is null)
        {
            AttachTree(root);
        }

        return root;
    }

    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root != go)
        {
            Log.Warning($"'{go.Name}' was marked to outlive scene loads, but it is not a root object; its whole tree under '{root.Name}' is kept instead.");
        }

        root.Persistent = true;
    }

    /// <summary>Marks an object or component for destruction at the next flush (or after a delay).</summary>
    public void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || target.Destroyed)
        {
            return;
        }

        if (delay > 0f)
        {
            Scheduler.DestroyLater(target, delay);
            return;
        }

        if (target is GameObject go)
        {
            if (go.MarkedForDestroy)
            {
                return;
            }

            go.MarkedForDestroy = true;
        }

        _destroyMarks.Add(target);
    }

    /// <summary>The first active object with this name, or null.</summary>
    public GameObject? Find(string name) => First(name, byTag: false, activeOnly: true);

    /// <summary>The first active object with this tag, or null.</summary>
    public GameObject? FindWithTag(string tag) => First(tag, byTag: true, activeOnly: true);

    public void FindGameObjectsWithTag(string tag, List<GameObject> results)
    {
        foreach (var go in _objects)
        {
            if (Matches(go, tag, byTag: true, activeOnly: true))
            {
                results.Add(go);
            }
        }
    }

    /// <summary>The first component of this type on an active object.</summary>
    public T? FindObjectOfType<T>()
        where T : class
    {
        foreach (var go in _objects)
        {
            if (!go.Destroyed && go.ActiveInHierarchy && go.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Any object by name, active or not (scene building and tests).</summary>
    public GameObject? FindIncludingInactive(string name) => First(name, byTag: false, activeOnly: false);

    private GameObject? First(string nameOrTag, bool byTag, bool activeOnly)
    {
        foreach (var go in _objects)
        {
            if (Matches(go, nameOrTag, byTag, activeOnly))
            {
                return go;
            }
        }

        return null;
    }

    private static bool Matches(GameObject go, string nameOrTag, bool byTag, bool activeOnly) =>
        !go.Destroyed && (byTag ? go.Tag : go.Name) == nameOrTag && (!activeOnly || go.ActiveInHierarchy);

    /// <summary>Focus loss or minimise (true) and coming back (false); behaviours hear it at the end of the frame.</summary>
    public void RequestApplicationPause(bool paused) => _pauseRequest = paused;

    /// <summary>
    /// Runs <paramref name="action"/> between this frame and the next, before the next frame reads
    /// its input: how messages from outside the game (the host application, work finished on
    /// another thread) reach it. Safe to call from any thread; the action runs on the frame loop's.
    /// </summary>
    public void RunBetweenFrames(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_betweenFrames)
        {
            _betweenFrames.Add(action);
        }
    }

    /// <summary>
    /// Timestamp, on the clock of the input events' stamps, of the latest frame's start: the
    /// moment its input was taken. Hosts without a clock of their own (tests) get one that moves
    /// on by each frame's step from 0.
    /// </summary>
    public ulong FrameStartNs { get; private set; }

    /// <summary>Runs one frame of the fixed step length.</summary>
    public void Step() => StepBy(GameTime.StepLength);

    /// <summary>Runs one frame of the fixed step length that starts at <paramref name="frameStartNs"/> on the events' clock.</summary>
    public void Step(ulong frameStartNs) => StepBy(GameTime.StepLength, frameStartNs);

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> real seconds.</summary>
    public void StepBy(float unscaledDelta) => StepBy(unscaledDelta, FrameStartNs + StepNs(unscaledDelta));

    /// <summary>
    /// Runs one frame of <paramref name="unscaledDelta"/> real seconds starting at
    /// <paramref name="frameStartNs"/>, on the same clock as the input events' stamps.
    /// </summary>
    public void StepBy(float unscaledDelta, ulong frameStartNs)
    {
        RunBetweenFrameActions();
        DeliverScreenSize();

        // Before any frame there is no previous start: take the one a step earlier.
        var previousStart = Time.FrameCount == 0 ? frameStartNs - Math.Min(frameStartNs, StepNs(unscaledDelta)) : FrameStartNs;
        var (scale, frameTime) = Time.Peek(unscaledDelta);
        Input.BeginFrame(InputQueue, new EventClock(previousStart, Time.TimeD, frameTime, scale, frameStartNs));
        FrameStartNs = frameStartNs;
        Time.Advance(unscaledDelta);
        FlushStarts();
        RunPass(late: false);
        FlushStarts();
        Scheduler.RunPass();
        FlushDestroys();
        var delta = Time.DeltaTime;
        for (var i = 0; i < _clipPlayers.Count; i++)
        {
            _clipPlayers[i].AdvanceClips(delta);
        }

        Audio.Advance(Time.UnscaledDeltaTime);
        FlushStarts();
        RunPass(late: true);
        FlushDestroys();
        RunPendingSceneLoad();
        Settings.Flush();
        DeliverPause();
        CompactLists();
    }

    private static ulong StepNs(float seconds) => seconds > 0f ? (ulong)Math.Round(seconds * 1e9) : 0;

    internal void AttachTree(GameObject root)
    {
        Register(root);
        if (root.ActiveInHierarchy)
        {
            Activate(root);
        }
    }

    internal void OnComponentAdded(GameObject go, Component component)
    {
        RegisterComponent(component);
        if (component is Behaviour b && go.ActiveInHierarchy)
        {
            WakeAndEnable(b);
        }
    }

    internal void OnHierarchyActivationChanged(GameObject go, bool active)
    {
        if (active)
        {
            Activate(go);
        }
        else
        {
            Deactivate(go);
        }
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (b.Destroyed || !b.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (b.Enabled)
        {
            WakeAndEnable(b);
        }
        else if (b.Live)
        {
            b.Live = false;
            Call(b, static x => x.RunOnDisable(), "OnDisable");
        }
    }

    private void Register(GameObject go)
    {
        go.World = this;
        _objects.Add(go);
        foreach (var c in go.ComponentList)
        {
            RegisterComponent(c);
        }

        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Register(children[i].GameObject);
        }
    }

    private void RegisterComponent(Component c)
    {
        if (c is Behaviour b)
        {
            (b.HasUpdate, b.HasLateUpdate) = MethodCache.GetOverrides(b.GetType());
            _behaviours.Add(b);
        }

        if (c is IClipPlayer player)
        {
            _clipPlayers.Add(player);
        }

        c.OnAttachedToWorld(this);
    }

    private void Activate(GameObject go)
    {
        if (!go.ActiveInHierarchy || go.Destroyed)
        {
            return;
        }

        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && !b.Destroyed && go.ActiveInHierarchy)
            {
                WakeAndEnable(b);
            }
        }

        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Activate(children[i].GameObject);
        }
    }

    private void WakeAndEnable(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            Call(b, static x => x.RunAwake(), "Awake");
        }

        if (b.Enabled && !b.Live && !b.Destroyed && b.GameObject.ActiveInHierarchy)
        {
            b.Live = true;
            b.LiveFrame = Time.FrameCount;
            if (!b.Started && !b.StartQueued)
            {
                b.StartQueued = true;
                _pendingStart.Add(b);
            }

            Call(b, static x => x.RunOnEnable(), "OnEnable");
        }
    }

    private void Deactivate(GameObject go)
    {
        if (go.Destroyed)
        {
            return;
        }

        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Behaviour b:
                    if (b.Live)
                    {
                        b.Live = false;
                        Call(b, static x => x.RunOnDisable(), "OnDisable");
                    }

                    Scheduler.StopAll(b);
                    break;
                case AudioSource source:
                    source.OnDeactivated();
                    break;
                default:
                    break;
            }
        }

        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf)
            {
                Deactivate(child);
            }
        }
    }

    private void FlushStarts()
    {
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            b.StartQueued = false;
            if (!b.Live || b.Destroyed || b.Started)
            {
                continue;
            }

            b.Started = true;
            Call(b, static x => x.RunStart(), "Start");
        }

        _pendingStart.Clear();
    }

    private void RunPass(bool late)
    {
        var frame = Time.FrameCount;
        var count = 0;
        foreach (var b in _behaviours)
        {
            if (b.Live && b.Started && (late ? b.HasLateUpdate : b.HasUpdate && b.LiveFrame != frame))
            {
                AddToPass(b, ref count);
            }
        }

        for (var i = 0; i < count; i++)
        {
            var b = _pass[i];
            _pass[i] = null!;
            if (!b.Live)
            {
                continue;
            }

            if (late)
            {
                Call(b, static x => x.RunLateUpdate(), "LateUpdate");
            }
            else
            {
                Call(b, static x => x.RunUpdate(), "Update");
            }
        }
    }

    // Passes run over a snapshot, so behaviours switched on or off mid-pass don't disturb the loop.
    private void AddToPass(Behaviour b, ref int count)
    {
        if (count == _pass.Length)
        {
            Array.Resize(ref _pass, _pass.Length * 2);
        }

        _pass[count++] = b;
    }

    private void FlushDestroys()
    {
        while (_destroyMarks.Count > 0)
        {
            _destroyBatch.AddRange(_destroyMarks);
            _destroyMarks.Clear();
            foreach (var target in _destroyBatch)
            {
                switch (target)
                {
                    case GameObject go:
                        TearDown(go);
                        break;
                    case Component c:
                        TearDownComponent(c);
                        break;
                    default:
                        break;
                }
            }

            _destroyBatch.Clear();
        }
    }

    private void TearDown(GameObject root)
    {
        if (root.Destroyed)
        {
            return;
        }

        // A copy: callbacks below may destroy or build other subtrees.
        _subtree.Clear();
        CollectSubtree(root, _subtree);
        var nodes = _subtree.ToArray();
        _subtree.Clear();
        foreach (var go in nodes)
        {
            foreach (var c in go.ComponentList)
            {
                if (c is Behaviour { Live: true } b)
                {
                    b.Live = false;
                    Call(b, static x => x.RunOnDisable(), "OnDisable");
                }
            }
        }

        foreach (var go in nodes)
        {
            foreach (var c in go.ComponentList)
            {
                if (c is Behaviour { Awoken: true, Destroyed: false } b)
                {
                    Call(b, static x => x.RunOnDestroy(), "OnDestroy");
                }
            }
        }

        root.Transform.DetachFromParent();
        foreach (var go in nodes)
        {
            foreach (var c in go.ComponentList)
            {
                RemoveComponent(c);
            }

            go.Destroyed = true;
            go.World = null;
        }

        _listsDirty = true;
    }

    private void TearDownComponent(Component c)
    {
        if (c.Destroyed)
        {
            return;
        }

        if (c is Behaviour b)
        {
            if (b.Live)
            {
                b.Live = false;
                Call(b, static x => x.RunOnDisable(), "OnDisable");
            }

            if (b.Awoken)
            {
                Call(b, static x => x.RunOnDestroy(), "OnDestroy");
            }
        }

        RemoveComponent(c);
        c.GameObject.ComponentList.Remove(c);
        _listsDirty = true;
    }

    private void RemoveComponent(Component c)
    {
        if (c.Destroyed)
        {
            return;
        }

        if (c is Behaviour b)
        {
            Scheduler.DropOwner(b);
            b.Live = false;
        }

        if (c is IClipPlayer player)
        {
            _clipPlayers.Remove(player);
        }

        c.OnDetachedFromWorld(this);
        c.Destroyed = true;
    }

    private static void CollectSubtree(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.Transform.ChildList)
        {
            CollectSubtree(child.GameObject, into);
        }
    }

    private void RunBetweenFrameActions()
    {
        lock (_betweenFrames)
        {
            if (_betweenFrames.Count == 0)
            {
                return;
            }

            // Actions posted while these run wait for the next gap between frames.
            _betweenFramesRunning.AddRange(_betweenFrames);
            _betweenFrames.Clear();
        }
        foreach (var action in _betweenFramesRunning)
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                Log.Error($"A message from outside the game failed and was dropped: {ex}");
            }
        }

        _betweenFramesRunning.Clear();
    }

    private void RunPendingSceneLoad()
    {
        if (_pendingScene < 0)
        {
            return;
        }

        var index = _pendingScene;
        _pendingScene = -1;
        var roots = new List<GameObject>();
        foreach (var go in _objects)
        {
            if (!go.Destroyed && go.Transform.Parent is null && !go.Persistent)
            {
                roots.Add(go);
            }
        }

        foreach (var root in roots)
        {
            TearDown(root);
        }

        FlushDestroys();
        CompactLists();

        var content = new SceneContent(this, index);
        _scenes[index](content);
        CurrentScene = index;
        foreach (var root in content.Roots)
        {
            if (root.World is null)
            {
                Register(root);
            }
        }

        foreach (var root in content.Roots)
        {
            Activate(root);
        }

        Log.Info($"Scene {index} loaded.");
        ScenesLoaded++;
        SceneLoaded?.Invoke(index);
    }

    private void DeliverPause()
    {
        if (_pauseRequest is not { } paused)
        {
            return;
        }

        _pauseRequest = null;
        if (paused == ApplicationPaused)
        {
            return;
        }

        ApplicationPaused = paused;
        var count = 0;
        foreach (var b in _behaviours)
        {
            if (b.Live)
            {
                AddToPass(b, ref count);
            }
        }

        for (var i = 0; i < count; i++)
        {
            var b = _pass[i];
            _pass[i] = null!;
            if (b.Live)
            {
                try
                {
                    b.RunOnApplicationPause(paused);
                }
                catch (Exception ex)
                {
                    Log.Error($"Exception in {b.GetType().Name}.OnApplicationPause: {ex}");
                }
            }
        }
    }

    /// <summary>
    /// Tells live behaviours that the screen changed size. Those on objects that outlive scene
    /// loads hear it first: they are the game-wide services that the scene's objects ask about it.
    /// </summary>
    private void DeliverScreenSize()
    {
        if (Input.ScreenWidth == _heardWidth && Input.ScreenHeight == _heardHeight)
        {
            return;
        }

        (_heardWidth, _heardHeight) = (Input.ScreenWidth, Input.ScreenHeight);
        var count = 0;
        for (var round = 0; round < 2; round++)
        {
            var persistent = round == 0;
            foreach (var b in _behaviours)
            {
                if (b.Live && b.GameObject.Transform.Root.GameObject.Persistent == persistent)
                {
                    AddToPass(b, ref count);
                }
            }
        }

        for (var i = 0; i < count; i++)
        {
            var b = _pass[i];
            _pass[i] = null!;
            if (b.Live)
            {
                Call(b, static x => x.RunOnScreenSizeChanged(), "OnScreenSizeChanged");
            }
        }
    }

    private void CompactLists()
    {
        if (!_listsDirty)
        {
            return;
        }

        _listsDirty = false;
        _objects.RemoveAll(static go => go.Destroyed);
        _behaviours.RemoveAll(static b => b.Destroyed);
    }

    /// <summary>
    /// Where a tap on this active object lands: the screen point of its collider's centre through
    /// the first camera that shows it, or null. Keys, pads and tests tap through this.
    /// </summary>
    public Vector2? ScreenPointOf(GameObject go)
    {
        var collider = go.GetComponent<BoxCollider>();
        var center = collider is null ? go.Transform.Position : go.Transform.TransformPoint(collider.Center);
        foreach (var camera in Cameras)
        {
            if (!camera.Enabled || camera.Destroyed || !camera.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var p = camera.WorldToScreenPoint(center, Input.ScreenWidth, Input.ScreenHeight);
            var screen = new Vector2(p.X, p.Y);
            if (camera.ContainsScreenPoint(screen, Input.ScreenWidth, Input.ScreenHeight))
            {
                return screen;
            }
        }

        return null;
    }

    private Vector2? ResolveTapPoint(IReadOnlyList<string> names)
    {
        // By index: an enumerator over the list would be made at every bound key's press.
        for (var i = 0; i < names.Count; i++)
        {
            if (Find(names[i]) is { } go && ScreenPointOf(go) is { } point)
            {
                return point;
            }
        }

        return null;
    }

    private void Call(Behaviour b, Action<Behaviour> callback, string name)
    {
        try
        {
            callback(b);
        }
        catch (Exception ex)
        {
            Log.Error($"Exception in {b.GetType().Name}.{name} on '{b.GameObject.Name}': {ex}");
        }
    }
}
