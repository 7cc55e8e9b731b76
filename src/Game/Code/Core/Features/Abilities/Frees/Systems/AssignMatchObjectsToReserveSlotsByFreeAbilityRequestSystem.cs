using Engine.Ecs;

namespace Code.Core.Features.Abilities.Frees.Systems;

/// <summary>
/// Picks up to three blocks out of the slots and gives each a free reserve cell. A block that is merging is
/// still linked to its slot but already going, so it is not picked: Free never costs anything for it.
/// </summary>
public sealed class AssignMatchObjectsToReserveSlotsByFreeAbilityRequestSystem : IExecuteSystem
{
    public const int MaxBlocks = 3;

    private readonly IGroup<GameEntity> _requests;
    private readonly IGroup<GameEntity> _freeCells;
    private readonly IGroup<GameEntity> _blocksInSlots;
    private readonly List<GameEntity> _requestBuffer = new(2);
    private readonly List<GameEntity> _cellBuffer = new(8);
    private readonly List<GameEntity> _blockBuffer = new(8);

    public AssignMatchObjectsToReserveSlotsByFreeAbilityRequestSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _requests = game.GetGroup(GameMatcher.AllOf(GameMatcher.AbilityType, GameMatcher.AbilityRequest, GameMatcher.Success));
        _freeCells = game.GetGroup(GameMatcher.AllOf(GameMatcher.ReserveCell, GameMatcher.ReserveCellId, GameMatcher.WorldPosition, GameMatcher.Unoccupied));
        _blocksInSlots = game.GetGroup(GameMatcher.AllOf(GameMatcher.MatchObject, GameMatcher.MatchObjectType, GameMatcher.SlotIdLink)
            .NoneOf(GameMatcher.Dead));
    }

    public void Execute()
    {
        foreach (var request in _requests.GetEntities(_requestBuffer))
        {
            if (request.AbilityType != EAbilityType.Free) continue;
            var cells = _freeCells.GetEntities(_cellBuffer);
            var blocks = _blocksInSlots.GetEntities(_blockBuffer);
            int moved = Math.Min(cells.Count, Math.Min(blocks.Count, MaxBlocks));
            if (moved == 0) continue;

            for (int i = 0; i < moved; i++)
            {
                var block = blocks[i];
                block.RemoveSlotIdLink();
                block.isReadyToCollect = false;
                block.ReplaceReserveCellId(cells[i].ReserveCellId);
            }

            request.isActive = true;
        }
    }
}
