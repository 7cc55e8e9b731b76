/*
 * Frees the slots before SetOccupiedSlotsWithMatchUnitSystem runs, so that only those with a
 * linked block end the pass occupied.
 */
using Code.Core.Features.Slots.Occupancy;
using Engine.Ecs;

namespace Code.Core.Features.Slots.Systems;

public sealed class UnoccupyAllSlotsSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _slots;

    public UnoccupyAllSlotsSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _slots = game.GetGroup(GameMatcher.Slot);
    }

    public void Execute() => PlaceOccupancy.FreeAll(_slots);
}
