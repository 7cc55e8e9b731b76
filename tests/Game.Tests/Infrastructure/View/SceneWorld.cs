using Engine.Scenes;

namespace Game.Tests.Infrastructure.View;

/// <summary>A loaded scene and its runner, so that objects placed in it wake.</summary>
public sealed class SceneWorld
{
    public SceneManager Manager { get; } = new();

    public Scene Scene { get; }

    public SceneRunner Runner { get; }

    public SceneWorld()
    {
        Scene = Manager.CreateScene("Test");
        Runner = new SceneRunner(Manager);
    }

    /// <summary>A live root object carrying a new <typeparamref name="T"/>.</summary>
    public (SceneObject Object, T Behaviour) Create<T>(string name = "view") where T : Behaviour, new()
    {
        var obj = new SceneObject(name);
        var behaviour = obj.AddBehaviour<T>();
        Scene.AddRootObject(obj);
        return (obj, behaviour);
    }

    /// <summary>A child of <paramref name="parent"/>, given its behaviours before it goes live.</summary>
    public SceneObject Child(SceneObject parent, string name, bool active = true, params Behaviour[] behaviours)
    {
        var child = new SceneObject(name);
        child.SetActive(active);
        foreach (var behaviour in behaviours) child.AddBehaviour(behaviour);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }
}
