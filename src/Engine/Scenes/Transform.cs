namespace Engine.Scenes;

/// <summary>Position, rotation and scale of a scene object within its parent.</summary>
public class Transform
{
    public Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
}
