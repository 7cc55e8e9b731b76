using System.Numerics;
using Code.Common.Entity;
using Code.Core.Levels;

namespace Code.Core.Common.StageGeneration;

/// <summary>
/// Builds a stage from the current stage configuration. For now that is the stage offset, which centres the
/// board's columns over the match box; the cells, their objects and the boxes come with the board's factories.
/// </summary>
public sealed class StageCreator : IStageCreator
{
    public const float SPAWN_HEIGHT = 0f;

    /// <summary>Slots of the match box.</summary>
    public const int MatchBoxSize = 7;

    private readonly ILevelDataProvider _levelDataProvider;

    public StageCreator(ILevelDataProvider levelDataProvider)
    {
        _levelDataProvider = levelDataProvider ?? throw new ArgumentNullException(nameof(levelDataProvider));
    }

    public void Clear()
    {
    }

    public void Create()
    {
        var stage = _levelDataProvider.CurrentStageConfig
            ?? throw new InvalidOperationException("No stage configuration was set before the stage was built");
        CreateGameEntity.StageOffset(Offset(stage.Width));
    }

    /// <summary>The world offset of a board <paramref name="width"/> cells wide: its columns centred over the match box.</summary>
    public static Vector3 Offset(int width) => new(MatchBoxSize * 0.5f - width * 0.5f, SPAWN_HEIGHT, 0f);
}
