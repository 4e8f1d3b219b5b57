using SlapDuel.Engine.Core;
using SlapDuel.Engine.Diagnostics;

namespace SlapDuel.Engine.Tests.Support;

/// <summary>A world with a captured log and a shared journal for probes.</summary>
public sealed class Fixture
{
    public Fixture()
    {
        var log = new Log();
        log.AddSink(Log);
        World = new World(new WorldOptions { Log = log });
    }

    public World World { get; }

    public MemoryLogSink Log { get; } = new();

    public List<string> Journal { get; } = [];

    public Probe Probe(GameObject go, string label, bool enabled = true)
    {
        var p = go.AddComponent(new Probe { Journal = Journal, Label = label });
        p.Enabled = enabled;
        return p;
    }

    /// <summary>A detached object with one probe labelled like the object.</summary>
    public (GameObject Go, Probe Probe) Make(string name, bool active = true)
    {
        var go = new GameObject(name, active);
        return (go, Probe(go, name));
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step();
        }
    }

    /// <summary>Journal entries since the last call, then clears it.</summary>
    public string Take()
    {
        var s = string.Join(" ", Journal);
        Journal.Clear();
        return s;
    }
}
