namespace BoxingCourse.Engine;

/// <summary>The platform services of one game, found by their interface.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = new();

    public void Register<T>(T service) where T : class => services[typeof(T)] = service;

    public T Get<T>() where T : class =>
        TryGet<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} service is registered");

    public T? TryGet<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The registered service of that type, made and registered first if there is none.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        var service = TryGet<T>();
        if (service is not null) return service;
        service = create();
        Register(service);
        return service;
    }

    /// <summary>Releases the services that hold files or threads, once the game is over.</summary>
    public void DisposeAll()
    {
        foreach (var service in services.Values)
            if (service is IDisposable disposable) disposable.Dispose();
        services.Clear();
    }
}
