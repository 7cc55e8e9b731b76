using Engine.Di;

namespace Code.Infrastructure.States.Factory;

public interface IStateFactory
{
    T GetState<T>() where T : class;
}

/// <summary>Fetches states from its container, where each is a single instance.</summary>
public sealed class StateFactory : IStateFactory
{
    private readonly IResolver _container;

    public StateFactory(IResolver container) => _container = container;

    public T GetState<T>() where T : class => _container.Resolve<T>();
}
