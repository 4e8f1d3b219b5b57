using System.Numerics;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.SceneBuilders;

namespace SlapDuel.Game.Tests.Layout;

/// <summary>A bare world with the game's main camera on a screen of a given size, for anchors and adjustments alone.</summary>
internal sealed class EdgeTable
{
    public EdgeTable(int width = 540, int height = 960)
    {
        World = new World();
        World.Input.SetScreenSize(width, height);
        World.RegisterScene(0, s => Build.MainCamera(s));
        World.LoadSceneNow(0);
        Camera = World.Rendering.MainCamera!;
    }

    public World World { get; }

    public Camera Camera { get; }

    /// <summary>An object at <paramref name="at"/> with one behaviour, added to the world.</summary>
    public GameObject Add(string name, Vector3 at, Behaviour behaviour, bool active = true)
    {
        var go = new GameObject(name, active);
        go.Transform.LocalPosition = at;
        go.AddComponent(behaviour);
        return World.Spawn(go);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step();
        }
    }
}
