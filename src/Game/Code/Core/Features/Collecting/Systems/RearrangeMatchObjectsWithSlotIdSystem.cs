/*
 * Lays out the linked blocks anew in three passes: collect the colours in slot order, list the
 * blocks colour by colour, then deal that list out to the slots from index 0. It only rewrites
 * slot links and movement points; the walking is done elsewhere.
 */
using System.Numerics;
using Code.Common.Entity;
using Code.Core.Features.Movement;
using Code.Core.Features.Slots.Service;
using Engine.Ecs;

namespace Code.Core.Features.Collecting.Systems;

/// <summary>
/// Repacks the box every frame: blocks fill the slots from the left without gaps, like colours side by side
/// in the order of the leftmost slot holding each colour. Blocks already on their place get no new target.
/// </summary>
public sealed class RearrangeMatchObjectsWithSlotIdSystem : IExecuteSystem
{
    private static readonly Vector3 Height = new(0f, MovementConstants.MATCH_OBJECT_HEIGHT, 0f);

    private readonly GameContext _game;
    private readonly ISlotsService _slots;
    private readonly IGroup<GameEntity> _linked;
    private readonly IGroup<GameEntity> _blockers;
    private readonly List<int> _colours = new(16);
    private readonly List<GameEntity> _order = new(16);
    private readonly List<GameEntity> _buffer = new(16);

    public RearrangeMatchObjectsWithSlotIdSystem(GameContext game, ISlotsService slots)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _slots = slots ?? throw new ArgumentNullException(nameof(slots));
        _linked = game.GetGroup(GameMatcher.AllOf(GameMatcher.MatchObject, GameMatcher.MatchObjectType, GameMatcher.SlotIdLink));
        _blockers = game.GetGroup(GameMatcher.BlockRearrange);
    }

    public void Execute()
    {
        // Any BlockRearrange entity holds the whole repacking back, so links and targets stay as
        // they are.
        if (_blockers.Count > 0 || _linked.Count == 0) return;
        _linked.GetEntities(_buffer);
        _colours.Clear();
        _order.Clear();

        // With red in slot 0, blue in 1 and red in 2, the colours come out as red, blue. The
        // blocks are then listed red, red, blue, and blue ends up in slot 2.
        for (int i = 0; i < _slots.MatchBoxSize; i++)
        {
            if (_game.GetEntityWithSlotId(i) == null) continue;
            foreach (var block in _buffer)
            {
                if (block.SlotIdLink != i || _colours.Contains(block.MatchObjectType)) continue;
                _colours.Add(block.MatchObjectType);
                break;
            }
        }

        foreach (int colour in _colours)
        {
            foreach (var block in _buffer)
            {
                if (block.MatchObjectType == colour) _order.Add(block);
            }
        }

        int next = 0;
        for (int i = 0; i < _slots.MatchBoxSize && next < _order.Count; i++)
        {
            var slot = _game.GetEntityWithSlotId(i);
            // Skipping comes before next++, so an index without a usable slot costs no block its
            // turn.
            if (slot is not { isSlot: true, hasSlotId: true, hasWorldPosition: true }) continue;
            var block = _order[next++];
            if (block.SlotIdLink != i) block.ReplaceSlotIdLink(i);
            var target = slot.WorldPosition + Height;
            // A block still on its way gets its target set again; one standing exactly there is
            // left alone.
            if (block.WorldPosition != target) block.ReplaceMovementPoint(target);
        }
    }
}
