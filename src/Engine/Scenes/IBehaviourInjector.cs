namespace Engine.Scenes;

/// <summary>Fills a behaviour's services before it wakes; the instantiator calls it for every behaviour of a new instance.</summary>
public interface IBehaviourInjector
{
    void Inject(Behaviour behaviour);
}

/// <summary>Injects nothing; for tests and tools without a container.</summary>
public sealed class NullBehaviourInjector : IBehaviourInjector
{
    public void Inject(Behaviour behaviour) { }
}
