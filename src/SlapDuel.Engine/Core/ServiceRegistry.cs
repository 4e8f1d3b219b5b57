namespace SlapDuel.Engine.Core;

/// <summary>
/// The platform services of one world, by interface: the host application, analytics, sharing.
/// The program registers what it has before the first scene loads; a test registers its fakes.
/// A service nobody registered is simply absent, and the code that wanted it skips its step.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = [];

    public void Set<T>(T service)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        _services[typeof(T)] = service;
    }

    public T? Get<T>()
        where T : class =>
        _services.TryGetValue(typeof(T), out var service) ? (T)service : null;

    public void Remove<T>()
        where T : class => _services.Remove(typeof(T));
}
