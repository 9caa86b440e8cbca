/*
 * Looks services up in a dictionary shared with its creator, not copied, so entries added there
 * later are found here. A missing key throws, while a key registered with null returns null.
 */
namespace hStates;

/// <summary>Services keyed by type or by name.</summary>
public class ServiceLocator(Dictionary<object, object?> services)
{
    private readonly Dictionary<object, object?> _services = services;

    public T? GetService<T>() => _services.TryGetValue(typeof(T), out var service)
        ? (T?)service
        : throw new ApplicationException("The requested service is not registered");

    public object? GetServiceByString(string name) => _services.TryGetValue(name, out var service)
        ? service
        : throw new ApplicationException("The requested service is not registered");
}
