namespace Engine.Ecs;

/// <summary>A lookup of entities by a key taken from one of their components, kept up to date by a group.</summary>
public interface IEntityIndex
{
    string Name { get; }

    /// <summary>Starts following the group and indexes its current members.</summary>
    void Activate();

    /// <summary>Stops following the group and lets go of every entity held.</summary>
    void Deactivate();
}
