namespace Engine.Di;

/// <summary>
/// Called once on the instances that a container makes at its start (made-at-start bindings and
/// bindings under this contract or a tick contract), after all of them were made and filled.
/// </summary>
public interface IInitializable
{
    void Initialize();
}
