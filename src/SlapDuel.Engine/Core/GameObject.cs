namespace SlapDuel.Engine.Core;

/// <summary>
/// A named node of the scene graph. Objects are built detached (no world, no callbacks), then
/// join a world through <see cref="World.Spawn"/>, a scene load, or parenting under a live object.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf;

    public GameObject(string name, bool active = true)
    {
        Name = name;
        _activeSelf = active;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Render layer bit index (0-31) that cameras filter on.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public World? World { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.GameObject._activeSelf)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Marked to survive scene loads (roots only).</summary>
    public bool Persistent { get; internal set; }

    internal bool MarkedForDestroy { get; set; }

    internal List<Component> ComponentList => _components;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Adds a child built here and returns it, for compact scene building.</summary>
    public GameObject AddChild(string name, bool active = true)
    {
        var child = new GameObject(name, active);
        child.Transform.SetParent(Transform);
        return child;
    }

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component)
        where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        World?.OnComponentAdded(this, component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.Destroyed)
            {
                return t;
            }
        }

        return null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.Destroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>Searches this object and then its descendants, pre-order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.ChildList)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Sets the own active flag; callbacks of the subtree run before this returns.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        _activeSelf = value;
        var isActive = ActiveInHierarchy;
        if (World is not null && wasActive != isActive)
        {
            World.OnHierarchyActivationChanged(this, isActive);
        }
    }

    internal void Reparent(Transform? parent)
    {
        var wasActive = ActiveInHierarchy;
        var oldWorld = World;
        Transform.DetachFromParent();
        if (parent is not null)
        {
            parent.AttachChild(Transform);
        }

        var newWorld = parent is null ? oldWorld : parent.GameObject.World;
        if (oldWorld is null && newWorld is not null)
        {
            newWorld.AttachTree(this);
            return;
        }

        var isActive = ActiveInHierarchy;
        if (newWorld is not null && wasActive != isActive)
        {
            newWorld.OnHierarchyActivationChanged(this, isActive);
        }
    }

    public override string ToString() => Name;
}
