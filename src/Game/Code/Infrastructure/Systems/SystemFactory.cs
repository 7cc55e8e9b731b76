using Engine.Di;

namespace Code.Infrastructure.Systems;

/// <summary>Makes systems in one container, so they receive that container's bindings.</summary>
public sealed class SystemFactory : ISystemFactory
{
    private readonly IInstantiator _container;

    public SystemFactory(IInstantiator container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _container = container;
    }

    public T Create<T>() where T : class => _container.Instantiate<T>();

    public T Create<T>(object[] args) where T : class => _container.Instantiate<T>(args);
}
