/*
 * Holds the shared part of the win rules, while a subclass names its condition and answers
 * SomethingIsLeft. When nothing is left, the stage is set to Win and a request is raised, which
 * ChangeStateByRequestSystem turns into StageWinState.
 */
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Core.Levels;
using Engine.Ecs;

namespace Code.Core.Features.Stages.Systems;

/// <summary>A stage in play is won, at once, in the first frame in which nothing is left for its win condition.</summary>
public abstract class StageWinSystem : IExecuteSystem
{
    private readonly ILevelDataProvider _levelData;
    private readonly EWinCondition _condition;
    private readonly IGroup<GameEntity> _stages;
    private readonly List<GameEntity> _buffer = new(1);

    protected StageWinSystem(GameContext game, ILevelDataProvider levelData, EWinCondition condition)
    {
        ArgumentNullException.ThrowIfNull(game);
        _levelData = levelData ?? throw new ArgumentNullException(nameof(levelData));
        _condition = condition;
        _stages = game.GetGroup(GameMatcher.AllOf(GameMatcher.Stage, GameMatcher.StageState));
    }

    public void Execute()
    {
        foreach (var stage in _stages.GetEntities(_buffer))
        {
            if (stage.StageState != EStageState.Loop) continue;
            // The condition belongs to the one current config, so a mismatch holds for the
            // remaining stages too and ends the pass. A missing config also counts as a mismatch.
            if (_levelData.CurrentStageConfig?.winCondition != _condition) return;
            if (SomethingIsLeft()) continue;
            // Leaving Loop prevents a second request in the next frame and keeps the lose rule off
            // this stage.
            stage.ReplaceStageState(EStageState.Win);
            CreateGameEntity.StageStateChangeRequest(EStageState.Win);
        }
    }

    protected abstract bool SomethingIsLeft();
}
