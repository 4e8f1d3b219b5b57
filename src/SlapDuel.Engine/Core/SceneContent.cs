namespace SlapDuel.Engine.Core;

/// <summary>What a scene builder hands back: root objects, built detached, added to the world together.</summary>
public sealed class SceneContent
{
    private readonly List<GameObject> _roots = [];

    internal SceneContent(World world, int index)
    {
        World = world;
        Index = index;
    }

    public World World { get; }

    public int Index { get; }

    public IReadOnlyList<GameObject> Roots => _roots;

    public GameObject Add(GameObject root)
    {
        _roots.Add(root);
        return root;
    }

    public GameObject Add(string name, bool active = true) => Add(new GameObject(name, active));
}
