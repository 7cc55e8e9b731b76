/*
 * Recomputes the heading from the current position on each run, so an entity pushed aside or given
 * another target corrects its course.
 */
using System.Numerics;
using Code.Core.Common.Time;
using Engine.Ecs;

namespace Code.Core.Features.Movement.Systems;

/// <summary>Heads straight for the target point.</summary>
public sealed class SetDirectionByMovementPointSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _entities;
    private readonly ITimeService _time;
    private readonly List<GameEntity> _buffer = new(32);

    public SetDirectionByMovementPointSystem(GameContext game, ITimeService time)
    {
        ArgumentNullException.ThrowIfNull(game);
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _entities = game.GetGroup(GameMatcher.AllOf(GameMatcher.WorldPosition, GameMatcher.MovementPoint));
    }

    public void Execute()
    {
        float dt = _time.DeltaTime;
        foreach (var e in _entities)
        {
            // Target minus position points from the entity to the target. Any earlier Direction is
            // overwritten, so a system that wants another heading, such as
            // SetDirectionToFirstPathPointSystem, has to write after this one.
            e.ReplaceDirection(MovementMath.Normalise(e.MovementPoint - e.WorldPosition));
        }
    }
}
