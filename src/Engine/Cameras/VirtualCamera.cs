using Engine.Scenes;

namespace Engine.Cameras;

/// <summary>A pose the main camera can take: its object's position and rotation. Switched on and off through <see cref="Behaviour.Enabled"/>.</summary>
public sealed class VirtualCamera : Behaviour
{
    /// <summary>Among the cameras that are on, the highest priority is shown; on a tie the one switched on last.</summary>
    public int Priority;

    public bool IsOn => !IsDestroyed && Enabled && SceneObject.ActiveInHierarchy;
}
