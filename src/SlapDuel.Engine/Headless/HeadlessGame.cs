using System.Numerics;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Input;
using SlapDuel.Engine.Platform;
using SlapDuel.Engine.Resources;
using SlapDuel.Engine.Settings;

namespace SlapDuel.Engine.Headless;

/// <summary>
/// Runs a world without a window, frame by frame, for tests and benchmarks. Taps go through the
/// same input queue and ray-cast path as the window's mouse, fingers and keys.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    private readonly string? _tempSettingsDir;
    private long _nextFinger = 1;

    public HeadlessGame(HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        Log = new Log();
        Log.AddSink(LogLines);
        if (options.TempSettingsFile)
        {
            _tempSettingsDir = Path.Combine(Path.GetTempPath(), "slapduel-test-" + Guid.NewGuid().ToString("N"));
            SettingsPath = Path.Combine(_tempSettingsDir, "settings.json");
        }
        else
        {
            SettingsPath = options.SettingsFile;
        }

        Device = new HeadlessDevice();
        World = new World(new WorldOptions
        {
            Log = Log,
            Settings = new SettingsStore(SettingsPath, Log),
            Resources = options.Resources ?? new MemoryTextResources(),
            Device = Device,
            Seed = options.Seed,
        });
        World.Input.SetScreenSize(options.ScreenWidth, options.ScreenHeight);
        if (options.Bindings is { } bindings)
        {
            World.Input.SetBindings(bindings);
        }

        options.RegisterScenes?.Invoke(World);
        if (options.StartScene is { } start)
        {
            World.LoadSceneNow(start);
        }
    }

    public World World { get; }

    public Log Log { get; }

    public MemoryLogSink LogLines { get; } = new();

    public HeadlessDevice Device { get; }

    public string? SettingsPath { get; }

    public InputQueue Queue => World.InputQueue;

    /// <summary>
    /// The stamp of a moment <paramref name="seconds"/> of real time after the latest frame's start,
    /// for an event the next frame takes in: at time scale 1 it happens that much game time after
    /// the latest frame's game time (kept within the next frame's step). A negative offset gives a
    /// moment before that start; a stamp never becomes 0, which means "no stamp".
    /// </summary>
    public ulong StampAfter(double seconds) => (ulong)Math.Max(1d, World.FrameStartNs + Math.Round(seconds * 1e9));

    /// <summary>Steps whole frames of the fixed length.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step();
        }
    }

    /// <summary>Steps as many frames as the given real seconds take (rounded up).</summary>
    public void RunFor(float seconds) => Step(FramesFor(seconds));

    /// <summary>Steps until the condition holds (checked after each frame); false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            World.Step();
            if (condition())
            {
                return true;
            }
        }

        return false;
    }

    public static int FramesFor(float seconds) => (int)Math.Ceiling((seconds / GameTime.StepLength) - 1e-4);

    /// <summary>The screen point a tap on this active object uses; throws when none can reach it.</summary>
    public Vector2 PointOf(string objectName)
    {
        var go = World.Find(objectName) ?? throw new InvalidOperationException($"No active object named '{objectName}'.");
        return World.ScreenPointOf(go) ?? throw new InvalidOperationException($"No camera shows '{objectName}'.");
    }

    /// <summary>A finger goes down and up on the object before the next frame.</summary>
    public void Tap(string objectName) => TapScreen(PointOf(objectName));

    public void TapScreen(Vector2 point)
    {
        var id = _nextFinger++;
        Queue.FingerDown(id, point);
        Queue.FingerUp(id, point);
    }

    /// <summary>A finger goes down on the object; lift it with <see cref="Lift"/>.</summary>
    public long TouchDown(string objectName, ulong timestampNs = 0)
    {
        var id = _nextFinger++;
        Queue.FingerDown(id, PointOf(objectName), timestampNs);
        return id;
    }

    public void Lift(long finger, Vector2? at = null, ulong timestampNs = 0) => Queue.FingerUp(finger, at ?? default, timestampNs);

    /// <summary>A mouse click (button 0) on the object before the next frame.</summary>
    public void Click(string objectName)
    {
        var point = PointOf(objectName);
        Queue.MouseDown(0, point);
        Queue.MouseUp(0, point);
    }

    public void PressKey(Key key, ulong timestampNs = 0) => Queue.KeyDown(key, timestampNs);

    public void ReleaseKey(Key key, ulong timestampNs = 0) => Queue.KeyUp(key, timestampNs);

    public void TapKey(Key key)
    {
        Queue.KeyDown(key);
        Queue.KeyUp(key);
    }

    public void Dispose()
    {
        if (_tempSettingsDir is not null && Directory.Exists(_tempSettingsDir))
        {
            Directory.Delete(_tempSettingsDir, recursive: true);
        }
    }
}
