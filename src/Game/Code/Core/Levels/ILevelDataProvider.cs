using Code.Infrastructure.SceneInitializers;

namespace Code.Core.Levels;

/// <summary>The stage being played and the open scene's initializer.</summary>
public interface ILevelDataProvider
{
    /// <summary>Null before the first stage is entered.</summary>
    StageConfig? CurrentStageConfig { get; }

    /// <summary>Runs the registered scene initializer, if any.</summary>
    void Init();

    void SetStageConfig(StageConfig stageConfig);

    /// <summary>Replaces any earlier initializer.</summary>
    void SetSceneInitializer(SceneInitializer sceneInitializer);

    /// <summary>Forgets the initializer when it is still the registered one; its scene is closing.</summary>
    void ClearSceneInitializer(SceneInitializer sceneInitializer);
}
