using System.Numerics;
using Code.Common.Entity;
using Code.Core.Features.Movement;
using Engine.Ecs;

namespace Code.Core.Features.Collecting.Systems;

/// <summary>
/// A block is ready to be matched once it rests at its slot's place; a block that is idle somewhere else (held
/// up on its way) is not, so three can never merge before they are all in the box.
/// </summary>
public sealed class SetReadyToCollectForMatchObjectsSystem : IExecuteSystem
{
    private const float Reach = 0.01f;
    private static readonly Vector3 Height = new(0f, MovementConstants.MATCH_OBJECT_HEIGHT, 0f);

    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _blocks;

    public SetReadyToCollectForMatchObjectsSystem(GameContext game)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _blocks = game.GetGroup(GameMatcher.AllOf(GameMatcher.MatchObject, GameMatcher.Idle, GameMatcher.SlotIdLink, GameMatcher.WorldPosition));
    }

    public void Execute()
    {
        foreach (var block in _blocks)
        {
            if (block.isReadyToCollect) continue;
            var slot = _game.GetEntityWithSlotId(block.SlotIdLink);
            if (slot is not { hasWorldPosition: true }) continue;
            if (Vector3.DistanceSquared(block.WorldPosition, slot.WorldPosition + Height) <= Reach * Reach) block.isReadyToCollect = true;
        }
    }
}
