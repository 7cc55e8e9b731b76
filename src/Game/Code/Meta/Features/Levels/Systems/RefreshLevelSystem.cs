/*
 * Copies level and stage from the Level entity to the level service, overwriting whatever was set
 * there since the last pass.
 */
using Engine.Ecs;

namespace Code.Meta.Features.Levels.Systems;

/// <summary>Publishes the Level entity's level and stage every frame.</summary>
public sealed class RefreshLevelSystem : IExecuteSystem
{
    private readonly ILevelService _levelService;
    private readonly IGroup<MetaEntity> _levels;

    public RefreshLevelSystem(MetaContext meta, ILevelService levelService)
    {
        ArgumentNullException.ThrowIfNull(meta);
        ArgumentNullException.ThrowIfNull(levelService);
        _levelService = levelService;
        _levels = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Level, MetaMatcher.LevelId, MetaMatcher.StageId));
    }

    public void Execute()
    {
        foreach (var level in _levels)
        {
            // Level goes first: on a move from level 1, stage 3 to level 2, stage 0, a level
            // subscriber still reads stage 3.
            _levelService.SetCurrentLevelId(level.LevelId);
            _levelService.SetCurrentStageId(level.StageId);
        }
    }
}
