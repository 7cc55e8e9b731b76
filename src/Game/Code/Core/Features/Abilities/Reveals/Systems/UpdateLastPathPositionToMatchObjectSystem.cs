/*
 * Moves the last knot of each flying Reveal's path to its target's current world position, looked
 * up by id on every pass.
 */
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Reveals.Systems;

/// <summary>Keeps the path's end on its target, wherever the target stands now.</summary>
public sealed class UpdateLastPathPositionToMatchObjectSystem : IExecuteSystem
{
    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _flights;

    public UpdateLastPathPositionToMatchObjectSystem(GameContext game)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        // PathFollower is set by StartMoveCurveByStepSystem once Step exceeds 0, so the end is not
        // moved before that.
        _flights = game.GetGroup(GameMatcher.AllOf(GameMatcher.Reveal, GameMatcher.PathView, GameMatcher.PathPosition,
            GameMatcher.PathFollower, GameMatcher.TargetId));
    }

    public void Execute()
    {
        foreach (var flight in _flights)
        {
            var target = _game.GetEntityWithId(flight.TargetId);
            // If the target is gone or has no position, the path keeps its last end.
            if (target is { hasId: true, hasWorldPosition: true }) flight.PathView.SetLastPosition(target.WorldPosition);
        }
    }
}
