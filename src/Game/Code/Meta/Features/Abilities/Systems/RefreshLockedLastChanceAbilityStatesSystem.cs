/*
 * Works out the unlock state of Last Chance from free cells on the board instead of from a
 * storage's Active or Inactive mark.
 */
using Code.Core.Features.Abilities;
using Code.Core.Ui.HUD.CoreGameplay;
using Engine.Ecs;

namespace Code.Meta.Features.Abilities.Systems;

/// <summary>Last Chance is open while a reserve cell, or else the last-chance cell, is free to take a block.</summary>
public sealed class RefreshLockedLastChanceAbilityStatesSystem : IExecuteSystem
{
    private readonly IAbilitiesService _abilities;
    private readonly IGroup<GameEntity> _freeReserveCells;
    private readonly IGroup<GameEntity> _freeLastChanceCells;

    public RefreshLockedLastChanceAbilityStatesSystem(GameContext game, IAbilitiesService abilities)
    {
        ArgumentNullException.ThrowIfNull(game);
        _abilities = abilities ?? throw new ArgumentNullException(nameof(abilities));
        _freeReserveCells = game.GetGroup(GameMatcher.AllOf(GameMatcher.ReserveCell, GameMatcher.ReserveCellId, GameMatcher.Unoccupied));
        _freeLastChanceCells = game.GetGroup(GameMatcher.AllOf(
            GameMatcher.LastChanceAdditionalCell, GameMatcher.LastChanceAdditionalCellId, GameMatcher.Unoccupied));
    }

    /// <summary>
    /// Publishes on every pass, even with no cells at all, when both counts are 0 and the result is
    /// false. With no free reserve cell and one free last-chance cell the result is true.
    /// </summary>
    public void Execute() =>
        _abilities.AddUnlockAbilityState(EAbilityType.LastChance, _freeReserveCells.Count > 0 || _freeLastChanceCells.Count > 0);
}
