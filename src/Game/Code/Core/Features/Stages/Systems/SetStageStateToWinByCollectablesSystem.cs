/*
 * Supplies the CollectAllCollectables condition to StageWinSystem. An empty group counts as done,
 * so the collectables must exist before the first check of a stage in Loop.
 */
using Code.Core.Levels;
using Engine.Ecs;

namespace Code.Core.Features.Stages.Systems;

/// <summary>Every collectable collected; blocks, pipes and barrels do not matter.</summary>
public sealed class SetStageStateToWinByCollectablesSystem : StageWinSystem
{
    private readonly IGroup<GameEntity> _collectables;

    public SetStageStateToWinByCollectablesSystem(GameContext game, ILevelDataProvider levelData)
        : base(game, levelData, EWinCondition.CollectAllCollectables) =>
        _collectables = game.GetGroup(GameMatcher.CollectableObject);

    protected override bool SomethingIsLeft() => _collectables.Count > 0;
}
