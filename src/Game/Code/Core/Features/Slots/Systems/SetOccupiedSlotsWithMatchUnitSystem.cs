/*
 * Marks each slot whose SlotId equals the SlotIdLink of at least one block, by way of
 * PlaceOccupancy.MarkLinked. It never clears the flag, so UnoccupyAllSlotsSystem has to run before
 * it, as SlotsFeature orders them; otherwise a slot would stay occupied after its block had gone.
 */
using Code.Core.Features.Slots.Occupancy;
using Engine.Ecs;

namespace Code.Core.Features.Slots.Systems;

/// <summary>A slot is occupied by every block linked to it: walking there, resting or merging.</summary>
public sealed class SetOccupiedSlotsWithMatchUnitSystem : IExecuteSystem
{
    private static readonly Func<GameEntity, int> SlotIdOf = e => e.SlotId;
    private static readonly Func<GameEntity, int> LinkOf = e => e.SlotIdLink;

    private readonly IGroup<GameEntity> _slots;
    private readonly IGroup<GameEntity> _blocks;

    public SetOccupiedSlotsWithMatchUnitSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _slots = game.GetGroup(GameMatcher.AllOf(GameMatcher.Slot, GameMatcher.SlotId));
        _blocks = game.GetGroup(GameMatcher.AllOf(GameMatcher.MatchObject, GameMatcher.SlotIdLink));
    }

    public void Execute() => PlaceOccupancy.MarkLinked(_slots, SlotIdOf, _blocks, LinkOf);
}
