using SlapDuel.Engine.Core;

namespace SlapDuel.Monkey.Checks;

/// <summary>
/// Object count and managed memory, sampled now and then against the first sample of the run:
/// neither may keep growing. Objects are compared scene by scene, since each scene has its own
/// size; memory (after a full collection) only where the caller asks for it, as it is the one
/// figure that depends on more than the game.
/// </summary>
public sealed class FlatnessWatch(bool measureMemory)
{
    public const string ObjectsCheck = "objects do not pile up";
    public const string MemoryCheck = "managed memory stays flat";

    /// <summary>Objects a scene may have beyond its first sample (a banner or two in flight).</summary>
    public const int ObjectSlack = 16;

    /// <summary>Memory growth allowed over the first sample: a fixed amount plus a quarter of it.</summary>
    public const long MemorySlackBytes = 16L << 20;

    private readonly Dictionary<int, int> _objectsByScene = [];

    public int? ObjectsFirst { get; private set; }

    public int? ObjectsLast { get; private set; }

    public long? MemoryFirst { get; private set; }

    public long? MemoryLast { get; private set; }

    public bool MeasuresMemory => measureMemory;

    public Violation? Sample(World world)
    {
        var objects = world.Objects.Count;
        ObjectsFirst ??= objects;
        ObjectsLast = objects;
        var scene = world.CurrentScene;
        if (!_objectsByScene.TryGetValue(scene, out var first))
        {
            _objectsByScene[scene] = objects;
        }
        else if (objects > first + ObjectSlack)
        {
            return new Violation(EngineChecks.ScreenName, ObjectsCheck, $"scene {scene} has {objects} objects, {first} when first sampled", State(world));
        }

        if (!measureMemory)
        {
            return null;
        }

        var bytes = GC.GetTotalMemory(forceFullCollection: true);
        MemoryFirst ??= bytes;
        MemoryLast = bytes;
        var allowed = MemoryFirst.Value + MemorySlackBytes + (MemoryFirst.Value / 4);
        return bytes > allowed
            ? new Violation(EngineChecks.ScreenName, MemoryCheck, $"{Megabytes(bytes)} managed after a full collection, {Megabytes(MemoryFirst.Value)} when first sampled", State(world))
            : null;
    }

    public static string Megabytes(long bytes) => $"{bytes / 1048576.0:0.0} MiB";

    private static string State(World w) => $"scene {w.CurrentScene}, {w.Objects.Count} objects, frame {w.Time.FrameCount}";
}
