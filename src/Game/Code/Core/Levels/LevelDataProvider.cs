/*
 * Keeps the stage being played and the open scene's initializer, which callers set separately and
 * in either order; Init touches only the initializer.
 */
using Code.Infrastructure.SceneInitializers;
using Engine.Scenes;

namespace Code.Core.Levels;

public sealed class LevelDataProvider : ILevelDataProvider
{
    public StageConfig? CurrentStageConfig { get; private set; }

    public SceneInitializer? SceneInitializer { get; private set; }

    // The scene that registered the initializer may have been unloaded since; its objects are gone then.
    public void Init()
    {
        if (Behaviour.IsAlive(SceneInitializer)) SceneInitializer!.Init();
    }

    /// <summary>
    /// Null is refused, so once a stage has been set the property does not go back to null.
    /// </summary>
    public void SetStageConfig(StageConfig stageConfig) =>
        CurrentStageConfig = stageConfig ?? throw new ArgumentNullException(nameof(stageConfig));

    public void SetSceneInitializer(SceneInitializer sceneInitializer) =>
        SceneInitializer = sceneInitializer ?? throw new ArgumentNullException(nameof(sceneInitializer));

    public void ClearSceneInitializer(SceneInitializer sceneInitializer)
    {
        // If another scene has registered its initializer before the old one closes, the identity
        // check keeps the newer one.
        if (ReferenceEquals(SceneInitializer, sceneInitializer)) SceneInitializer = null;
    }
}
