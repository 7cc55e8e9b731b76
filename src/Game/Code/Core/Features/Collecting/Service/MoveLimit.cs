using Code.Core.Features.Slots.Service;
using Engine.Ecs;

namespace Code.Core.Features.Collecting.Service;

/// <summary>
/// Whether the match box can take one more block. Per colour, the blocks headed for it count modulo three:
/// blocks linked to slots (merging ones not counted), blocks in the queue, and the blocks of taps already
/// accepted but not linked yet. At the box's size or more there is no room; nor is there when every slot and
/// every queue slot would be taken.
/// </summary>
public sealed class MoveLimit
{
    public const int QueueSlots = 20;

    private readonly GameContext _game;
    private readonly ISlotsService _slots;
    private readonly IGroup<GameEntity> _slotBlocks;
    private readonly IGroup<GameEntity> _queueBlocks;
    private readonly IGroup<GameEntity> _accepted;
    private readonly int[] _counts = new int[16];
    private readonly HashSet<int> _seen = new();

    public MoveLimit(GameContext game, ISlotsService slots)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _slots = slots ?? throw new ArgumentNullException(nameof(slots));
        _slotBlocks = game.GetGroup(GameMatcher.AllOf(GameMatcher.SlotIdLink, GameMatcher.MatchObjectType, GameMatcher.MatchObject));
        _queueBlocks = game.GetGroup(GameMatcher.AllOf(GameMatcher.QueueSlotIdLink, GameMatcher.MatchObjectType, GameMatcher.MatchObject));
        _accepted = game.GetGroup(GameMatcher.AllOf(GameMatcher.CollectRequest, GameMatcher.TargetId).NoneOf(GameMatcher.Preparing));
    }

    public bool IsReached(GameEntity? tapped = null)
    {
        Array.Clear(_counts);
        _seen.Clear();
        int places = 0;
        foreach (var block in _slotBlocks)
        {
            places++;
            if (!block.isDead) Count(block.MatchObjectType);
        }

        foreach (var block in _queueBlocks)
        {
            places++;
            Count(block.MatchObjectType);
        }

        foreach (var request in _accepted)
        {
            var target = _game.GetEntityWithId(request.TargetId);
            if (target == null || target == tapped || !target.isMatchObject || !target.hasMatchObjectType) continue;
            if (target.hasSlotIdLink || target.hasQueueSlotIdLink || target.isDead || !_seen.Add(target.Id)) continue;
            places++;
            Count(target.MatchObjectType);
        }

        int sum = 0;
        foreach (int count in _counts) sum += count % 3;
        return sum >= _slots.MatchBoxSize || places >= _slots.MatchBoxSize + QueueSlots;
    }

    private void Count(int colour)
    {
        if (colour >= 0 && colour < _counts.Length) _counts[colour]++;
    }
}
