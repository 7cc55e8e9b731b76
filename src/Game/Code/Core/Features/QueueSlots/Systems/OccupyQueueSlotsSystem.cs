/*
 * Rebuilds queue slot occupancy from scratch on each run: all slots are freed, then those whose
 * QueueSlotId equals a block's QueueSlotIdLink are marked. No occupancy is carried over from
 * earlier runs.
 */
using Code.Core.Features.Slots.Occupancy;
using Engine.Ecs;

namespace Code.Core.Features.QueueSlots.Systems;

/// <summary>Which queue slots have a block waiting at them this frame.</summary>
public sealed class OccupyQueueSlotsSystem : IExecuteSystem
{
    /// <summary>
    /// Kept in static fields so that no delegate has to be made per run.
    /// </summary>
    private static readonly Func<GameEntity, int> QueueSlotIdOf = e => e.QueueSlotId;
    private static readonly Func<GameEntity, int> LinkOf = e => e.QueueSlotIdLink;

    private readonly IGroup<GameEntity> _queueSlots;
    private readonly IGroup<GameEntity> _blocks;

    public OccupyQueueSlotsSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _queueSlots = game.GetGroup(GameMatcher.AllOf(GameMatcher.QueueSlot, GameMatcher.QueueSlotId));
        _blocks = game.GetGroup(GameMatcher.AllOf(GameMatcher.MatchObject, GameMatcher.QueueSlotIdLink));
    }

    public void Execute()
    {
        // Must come before marking, or a slot whose block has left would stay occupied.
        PlaceOccupancy.FreeAll(_queueSlots);
        PlaceOccupancy.MarkLinked(_queueSlots, QueueSlotIdOf, _blocks, LinkOf);
    }
}
