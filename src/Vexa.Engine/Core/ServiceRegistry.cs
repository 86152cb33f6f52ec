namespace Vexa.Engine;

/// <summary>
/// The services one engine's game uses that are not the engine's own (device stand-ins, a game
/// service): one object per type, installed at start-up and replaced by tests, so nothing of the
/// kind is static.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = [];

    /// <summary>Installs <paramref name="service"/> as the <typeparamref name="T"/>, replacing any before it.</summary>
    public void Set<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        _services[typeof(T)] = service;
    }

    /// <summary>The installed <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>() where T : class => _services.TryGetValue(typeof(T), out var found) ? (T)found : null;

    /// <summary>Takes the <typeparamref name="T"/> away; true when one was installed.</summary>
    public bool Remove<T>() where T : class => _services.Remove(typeof(T));
}
