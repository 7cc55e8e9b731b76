/*
 * Sets each stage entity to Loop when the base class passes a Last Chance request to Serve. The
 * former state is not checked, so Loop replaces whatever was there.
 */
using Code.Core.Features.Stages;
using Engine.Ecs;

namespace Code.Core.Features.Abilities.LastChances.Systems;

/// <summary>Taking the last chance puts the stage back into play.</summary>
public sealed class ChangeStateToLoopByLastChanceRequest : LastChanceRequestSystem
{
    private readonly IGroup<GameEntity> _stages;

    public ChangeStateToLoopByLastChanceRequest(GameContext game)
        : base(game) => _stages = game.GetGroup(GameMatcher.AllOf(GameMatcher.Stage, GameMatcher.StageState));

    protected override void Serve(GameEntity request)
    {
        foreach (var stage in _stages) stage.ReplaceStageState(EStageState.Loop);
    }
}
