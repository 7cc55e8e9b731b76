/*
 * Looks up the slot each block is linked to and hands the straight-line distance between their
 * world positions to the animator. A block without a SlotIdLink is not visited, so its animator
 * keeps the last distance it was told.
 */
using System.Numerics;
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.MatchObjects.Systems;

/// <summary>Tells each block's animator how far it still is from its slot.</summary>
public sealed class SetCloseToSlotSystem : IExecuteSystem
{
    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _blocks;
    private readonly IGroup<GameEntity> _slots;

    public SetCloseToSlotSystem(GameContext game)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _blocks = game.GetGroup(GameMatcher.AllOf(GameMatcher.MatchObject, GameMatcher.MatchObjectAnimator, GameMatcher.WorldPosition, GameMatcher.SlotIdLink));
        _slots = game.GetGroup(GameMatcher.AllOf(GameMatcher.Slot, GameMatcher.WorldPosition));
    }

    public void Execute()
    {
        foreach (var block in _blocks)
        {
            var slot = _game.GetEntityWithSlotId(block.SlotIdLink);
            // The group requires a WorldPosition, which the distance below reads; a block whose
            // slot is not in it keeps its earlier distance.
            if (!_slots.ContainsEntity(slot)) continue;
            block.MatchObjectAnimator.SetDistanceToSlot(Vector3.Distance(block.WorldPosition, slot!.WorldPosition));
        }
    }
}
