/*
 * Consumes the waypoints that SetDirectionToFirstPathPointSystem steers by, so removing one here
 * makes the next one the heading.
 */
using System.Numerics;
using Code.Core.Common.Time;
using Engine.Ecs;

namespace Code.Core.Features.Movement.Systems;

/// <summary>Drops the first waypoint once the entity is within 0.2 of it, one per step.</summary>
public sealed class RemoveFirstPathPointOnCloseSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _entities;
    private readonly ITimeService _time;
    private readonly List<GameEntity> _buffer = new(32);

    public RemoveFirstPathPointOnCloseSystem(GameContext game, ITimeService time)
    {
        ArgumentNullException.ThrowIfNull(game);
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _entities = game.GetGroup(GameMatcher.AllOf(GameMatcher.WorldPosition, GameMatcher.PathPoints));
    }

    public void Execute()
    {
        float dt = _time.DeltaTime;
        foreach (var e in _entities.GetEntities(_buffer))
        {
            var points = e.PathPoints;
            // The list inside the component is changed in place, and PathPoints stays on the
            // entity even when the list runs empty, so readers must check Count. If two waypoints
            // are both in reach, the second waits for the next run.
            if (points.Count > 0 && Vector3.Distance(e.WorldPosition, points[0]) <= MovementMath.WaypointReach) points.RemoveAt(0);
        }
    }
}
