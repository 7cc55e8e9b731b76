/*
 * Deals queue slots to the requests marked CollectToQueue: the requests are sorted by
 * CollectNumber and the n-th one gets the n-th slot of the group.
 * AssignQueueSlotIdToMatchObjectByCollectRequestSystem then moves the blocks.
 */
using Engine.Ecs;

namespace Code.Core.Features.Collecting.Systems;

/// <summary>Requests bound for the queue take the queue slots in tap order, from the first one on.</summary>
public sealed class TryAddQueueSlotIdLinkToCollectRequestSystem : IExecuteSystem
{
    private static readonly Comparison<GameEntity> ByNumber = (a, b) => a.CollectNumber.CompareTo(b.CollectNumber);

    private readonly IGroup<GameEntity> _requests;
    private readonly IGroup<GameEntity> _queueSlots;
    private readonly List<GameEntity> _buffer = new(8);
    private readonly List<GameEntity> _slots = new(20);

    public TryAddQueueSlotIdLinkToCollectRequestSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _requests = game.GetGroup(GameMatcher.AllOf(GameMatcher.CollectRequest, GameMatcher.TargetId, GameMatcher.CollectToQueue, GameMatcher.CollectNumber));
        _queueSlots = game.GetGroup(GameMatcher.AllOf(GameMatcher.QueueSlot, GameMatcher.Id, GameMatcher.QueueSlotId));
    }

    public void Execute()
    {
        if (_requests.Count == 0) return;
        _requests.GetEntities(_buffer);

        // A stable sort: equal numbers keep their group order.
        for (int i = 1; i < _buffer.Count; i++)
        {
            var item = _buffer[i];
            int j = i - 1;
            // Insertion sort: numbers 5, 2, 3 become 2, 5, 3 and then 2, 3, 5.
            while (j >= 0 && ByNumber(_buffer[j], item) > 0)
            {
                _buffer[j + 1] = _buffer[j];
                j--;
            }

            _buffer[j + 1] = item;
        }

        _queueSlots.GetEntities(_slots);
        int k = 0;
        foreach (var request in _buffer)
        {
            // With more requests than queue slots, the later taps get no new link in this run.
            if (k >= _slots.Count) break;
            // Links are dealt anew on each run, so when the first request leaves the queue the
            // others move up one slot.
            request.ReplaceQueueSlotIdLink(_slots[k].QueueSlotId);
            k++;
        }
    }
}
