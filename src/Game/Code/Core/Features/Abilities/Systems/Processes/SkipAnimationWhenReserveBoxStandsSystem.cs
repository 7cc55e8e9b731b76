using Engine.Ecs;

namespace Code.Core.Features.Abilities.Systems.Processes;

/// <summary>Once the reserve box stands, a later Free or Last Chance needs no animation: it is done in its first frame.</summary>
public abstract class SkipAnimationWhenReserveBoxStandsSystem : AbilityPreparingSystem
{
    private readonly IGroup<GameEntity> _visuals;

    protected SkipAnimationWhenReserveBoxStandsSystem(GameContext game, IMatcher<GameEntity> abilityFlag)
        : base(game, abilityFlag) => _visuals = game.GetGroup(GameMatcher.AllOf(GameMatcher.FreeVisual, GameMatcher.Active));

    protected override void Prepare(GameEntity process)
    {
        if (_visuals.Count == 0) return;
        process.isPreparing = false;
        process.isProcessed = true;
    }
}
