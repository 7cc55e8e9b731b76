using Engine.Scenes;

namespace Code.Infrastructure.SceneInitializers;

/// <summary>The scene objects of a chapter scene that are set up once a meta feature starts.</summary>
public sealed class SceneInitializer : Behaviour
{
    public ASceneInitializable[] Initializables { get; set; } = [];

    public ASceneInitializableVisibilityObject[] VisibilityInitializables { get; set; } = [];

    /// <summary>The plain initializables first, then the visibility ones, each in array order.</summary>
    public void Init()
    {
        foreach (var initializable in Initializables) initializable.Init();
        foreach (var initializable in VisibilityInitializables) initializable.Init();
    }
}
