namespace Engine.Ecs;

/// <summary>Counts who holds an entity; an entity is reused only once nobody does.</summary>
public interface IReferenceCounter
{
    int RetainCount { get; }

    void Retain(object owner);

    void Release(object owner);
}
