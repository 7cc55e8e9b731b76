using System.Numerics;
using Code.Infrastructure.SceneInitializers;
using Content.Templates.Kit;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace Content.Scenes;

/// <summary>
/// The scene of one story chapter, named in the story configuration: its scenery, and the scene initializer
/// that the level initializer registers so a meta feature sets the chapter's objects up when it starts.
/// </summary>
public sealed class ChapterScene : ISceneBuilder
{
    public ChapterScene(string sceneName)
    {
        ArgumentException.ThrowIfNullOrEmpty(sceneName);
        SceneName = sceneName;
    }

    public string SceneName { get; }

    public void Build(Scene scene)
    {
        var root = scene.CreateObject(SceneName);
        Scenery(root);

        var initializer = root.AddBehaviour(new SceneInitializer());
        var levelInitializer = root.AddBehaviour(new LevelInitializer { SceneInitializer = initializer });
        SceneUi.AddSceneContext(scene, levelInitializer);
    }

    private static void Scenery(SceneObject root)
    {
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Rotations.FromEuler(50f, 30f, 0f);
        sun.AddBehaviour(new DirectionalLight { Color = new Color(255, 248, 235), Intensity = 0.85f, AmbientColor = new Color(110, 120, 110) });
        sun.Transform.SetParent(root.Transform, worldPositionStays: false);
    }
}
