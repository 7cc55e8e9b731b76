/*
 * Lets a view that moves by itself lead its entity, the reverse of UpdateTransformPositionSystem,
 * for entities flagged SyncWorldPositionWithTransform.
 */
using System.Numerics;
using Code.Core.Common.Time;
using Engine.Ecs;

namespace Code.Core.Features.Movement.Systems;

/// <summary>Takes a view's position back into the entity when the two are close.</summary>
public sealed class UpdatePositionByDifferenceWithTransformSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _entities;
    private readonly ITimeService _time;
    private readonly List<GameEntity> _buffer = new(32);

    public UpdatePositionByDifferenceWithTransformSystem(GameContext game, ITimeService time)
    {
        ArgumentNullException.ThrowIfNull(game);
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _entities = game.GetGroup(GameMatcher.AllOf(GameMatcher.WorldPosition, GameMatcher.Transform, GameMatcher.SyncWorldPositionWithTransform));
    }

    public void Execute()
    {
        float dt = _time.DeltaTime;
        foreach (var e in _entities)
        {
            // Up to and including 1 unit apart, the view wins: an entity at x 0 with its view at
            // 0.4 goes to 0.4. With the view at 3 the entity keeps its own position.
            if (Vector3.Distance(e.Transform.Position, e.WorldPosition) <= 1f) e.ReplaceWorldPosition(e.Transform.Position);
        }
    }
}
