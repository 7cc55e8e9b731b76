using Engine.Scenes;

namespace Engine.Di;

/// <summary>Lets the scene instantiator fill behaviours from a container before they wake.</summary>
public sealed class ContainerBehaviourInjector : IBehaviourInjector
{
    private readonly IInjector _injector;

    public ContainerBehaviourInjector(IInjector injector) => _injector = injector;

    public void Inject(Behaviour behaviour) => _injector.Inject(behaviour);
}
