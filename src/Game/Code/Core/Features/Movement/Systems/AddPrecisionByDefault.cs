/*
 * Makes sure an entity with a target can match RemoveMovementPointWithPrecisionOnCloseSystem,
 * which requires Precision; without it the arrival test would skip that entity.
 */
using System.Numerics;
using Code.Core.Common.Time;
using Engine.Ecs;

namespace Code.Core.Features.Movement.Systems;

/// <summary>A target without its own arrival threshold gets the default one.</summary>
public sealed class AddPrecisionByDefault : IExecuteSystem
{
    private readonly IGroup<GameEntity> _entities;
    private readonly ITimeService _time;
    private readonly List<GameEntity> _buffer = new(32);

    public AddPrecisionByDefault(GameContext game, ITimeService time)
    {
        ArgumentNullException.ThrowIfNull(game);
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _entities = game.GetGroup(GameMatcher.AllOf(GameMatcher.WorldPosition, GameMatcher.MovementPoint));
    }

    public void Execute()
    {
        float dt = _time.DeltaTime;
        foreach (var e in _entities.GetEntities(_buffer))
        {
            // A threshold set beforehand is kept. Arrival removes Precision together with the
            // target, so each new target comes through here again.
            if (!e.hasPrecision) e.AddPrecision(MovementMath.DefaultPrecision);
        }
    }
}
