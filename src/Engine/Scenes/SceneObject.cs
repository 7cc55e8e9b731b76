namespace Engine.Scenes;

/// <summary>A node of a scene: name, active flag, transform and behaviours.</summary>
public class SceneObject
{
    public SceneObject(string name = "SceneObject")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public Transform Transform { get; }
}
