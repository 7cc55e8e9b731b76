/*
 * Resets the highest slot number, then lets the base class call Serve for each Last Chance
 * request. Serve finds the highest linked slot, detaches its block and writes the id of the chosen
 * cell on it. The cells' occupancy flags are not touched here. The request becomes Active only
 * when a block was parked, and EmitLastChanceAbilityByRequestSystem passes that same flag to its
 * base class.
 */
using Engine.Ecs;

namespace Code.Core.Features.Abilities.LastChances.Systems;

/// <summary>
/// Takes the block of the highest occupied slot out of the row into a free reserve cell, or into the
/// last-chance cell when every reserve cell is taken. Merging blocks are passed over: they are going anyway.
/// </summary>
public sealed class SetReserveOrLastChanceCellToMatchObjectByLastChanceRequest : LastChanceRequestSystem
{
    private readonly IGroup<GameEntity> _inSlots;
    private readonly IGroup<GameEntity> _reserveCells;
    private readonly IGroup<GameEntity> _lastChanceCells;
    private readonly List<GameEntity> _buffer = new(8);
    private int _highest;

    public SetReserveOrLastChanceCellToMatchObjectByLastChanceRequest(GameContext game)
        : base(game)
    {
        _inSlots = game.GetGroup(GameMatcher.AllOf(GameMatcher.MatchObject, GameMatcher.SlotIdLink).NoneOf(GameMatcher.Dead));
        _reserveCells = game.GetGroup(GameMatcher.AllOf(GameMatcher.ReserveCell, GameMatcher.WorldPosition, GameMatcher.ReserveCellId, GameMatcher.Unoccupied));
        _lastChanceCells = game.GetGroup(GameMatcher.AllOf(
            GameMatcher.LastChanceAdditionalCell, GameMatcher.LastChanceAdditionalCellId, GameMatcher.WorldPosition, GameMatcher.Unoccupied));
    }

    public override void Execute()
    {
        _highest = 0;
        base.Execute();
    }

    protected override void Serve(GameEntity request)
    {
        // A full pass comes first, because the group is not sorted by slot: links 2, 5 and 4 leave
        // 5 here.
        foreach (var block in _inSlots)
            if (block.SlotIdLink > _highest) _highest = block.SlotIdLink;

        // Park removes SlotIdLink, which takes the block out of this group, so the loop needs a
        // copy.
        foreach (var block in _inSlots.GetEntities(_buffer))
        {
            if (block.SlotIdLink != _highest) continue;
            var reserve = First(_reserveCells);
            if (reserve != null)
            {
                Park(block, request).ReplaceReserveCellId(reserve.ReserveCellId);
                continue;
            }

            var lastChance = First(_lastChanceCells);
            // With no free cell of either kind the block keeps its slot and the request is not
            // made active.
            if (lastChance != null) Park(block, request).ReplaceLastChanceAdditionalCellId(lastChance.LastChanceAdditionalCellId);
        }
    }

    private static GameEntity Park(GameEntity block, GameEntity request)
    {
        block.RemoveSlotIdLink();
        block.isReadyToCollect = false;
        request.isActive = true;
        return block;
    }

    /// <summary>
    /// Returns null for an empty group, which is how Serve learns that no cell of that kind is
    /// free.
    /// </summary>
    private static GameEntity? First(IGroup<GameEntity> group)
    {
        foreach (var entity in group) return entity;
        return null;
    }
}
