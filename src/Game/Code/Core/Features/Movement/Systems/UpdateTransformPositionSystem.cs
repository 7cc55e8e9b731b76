using System.Numerics;
using Code.Core.Common.Time;
using Engine.Ecs;

namespace Code.Core.Features.Movement.Systems;

/// <summary>Places each view at its entity's world position.</summary>
public sealed class UpdateTransformPositionSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _entities;
    private readonly ITimeService _time;
    private readonly List<GameEntity> _buffer = new(32);

    public UpdateTransformPositionSystem(GameContext game, ITimeService time)
    {
        ArgumentNullException.ThrowIfNull(game);
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _entities = game.GetGroup(GameMatcher.AllOf(GameMatcher.WorldPosition, GameMatcher.Transform));
    }

    public void Execute()
    {
        float dt = _time.DeltaTime;
        foreach (var e in _entities)
        {
            e.Transform.Position = e.WorldPosition;
        }
    }
}
