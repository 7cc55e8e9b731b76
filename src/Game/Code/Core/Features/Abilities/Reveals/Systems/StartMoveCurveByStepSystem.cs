using Engine.Ecs;

namespace Code.Core.Features.Abilities.Reveals.Systems;

/// <summary>Sets the Reveal's glow off along its path once the opening step has passed.</summary>
public sealed class StartMoveCurveByStepSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _steps;

    public StartMoveCurveByStepSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _steps = game.GetGroup(GameMatcher.AllOf(GameMatcher.Step, GameMatcher.Reveal));
    }

    public void Execute()
    {
        foreach (var entity in _steps)
            if (entity.Step > 0) entity.isPathFollower = true;
    }
}
