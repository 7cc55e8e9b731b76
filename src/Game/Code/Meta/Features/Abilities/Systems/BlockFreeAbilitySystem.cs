using Code.Core.Features.Abilities;
using Engine.Ecs;

namespace Code.Meta.Features.Abilities.Systems;

/// <summary>
/// Free has something to do only while a reserve cell is free and a block waits in the slots; otherwise its storage
/// is marked disabled. Outside a level both counts are 0.
/// </summary>
public sealed class BlockFreeAbilitySystem : IExecuteSystem
{
    private const int MaxBlocksMoved = 3;

    private readonly IGroup<MetaEntity> _storages;
    private readonly IGroup<GameEntity> _freeReserveCells;
    private readonly IGroup<GameEntity> _blocksInSlots;

    public BlockFreeAbilitySystem(MetaContext meta, GameContext game)
    {
        ArgumentNullException.ThrowIfNull(meta);
        ArgumentNullException.ThrowIfNull(game);
        _storages = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Storage, MetaMatcher.AbilityType));
        _freeReserveCells = game.GetGroup(GameMatcher.AllOf(
            GameMatcher.ReserveCell, GameMatcher.ReserveCellId, GameMatcher.WorldPosition, GameMatcher.Unoccupied));
        _blocksInSlots = game.GetGroup(GameMatcher.AllOf(GameMatcher.MatchObject, GameMatcher.MatchObjectType, GameMatcher.SlotIdLink)
            .NoneOf(GameMatcher.Dead));
    }

    public void Execute()
    {
        int movable = Math.Min(Math.Max(0, _freeReserveCells.Count), Math.Min(_blocksInSlots.Count, MaxBlocksMoved));
        foreach (var storage in _storages)
        {
            if (storage.AbilityType != EAbilityType.Free) continue;
            storage.isDisabled = movable == 0;
        }
    }
}
