namespace SlapDuel.Engine.Core;

/// <summary>A piece attached to a game object: a behaviour, a renderer, a collider, a camera...</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => GameObject.Transform;

    /// <summary>The world this component lives in, or null while its object is still being built.</summary>
    public World? World => _gameObject?.World;

    internal void Attach(GameObject owner) => _gameObject = owner;

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    /// <summary>Called when the owning object joins a world (also for objects that stay inactive).</summary>
    internal virtual void OnAttachedToWorld(World world)
    {
    }

    /// <summary>Called when the component leaves its world for good.</summary>
    internal virtual void OnDetachedFromWorld(World world)
    {
    }
}
