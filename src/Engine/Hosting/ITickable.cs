namespace Engine.Hosting;

/// <summary>Called once per frame by the host's frame tick list.</summary>
public interface ITickable
{
    void Tick();
}

/// <summary>Called once per fixed physics step.</summary>
public interface IPhysicsTickable
{
    void PhysicsTick();
}
