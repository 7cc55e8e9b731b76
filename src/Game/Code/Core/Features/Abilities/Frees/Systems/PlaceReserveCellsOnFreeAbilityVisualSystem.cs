/*
 * Waits for a Free or Last Chance process whose cooldown is up, then copies each box anchor's
 * position to the cell whose id is the anchor's index. FreeFeature and LastChanceFeature both add
 * it, ahead of the system that ends their process; a second run just writes the same positions.
 */
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Frees.Systems;

/// <summary>When the box's opening is over, the reserve cells move onto its anchors; cells beyond them stay put.</summary>
public sealed class PlaceReserveCellsOnFreeAbilityVisualSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _finished;
    private readonly IGroup<GameEntity> _boxes;
    private readonly IGroup<GameEntity> _cells;

    public PlaceReserveCellsOnFreeAbilityVisualSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _finished = game.GetGroup(GameMatcher.AllOf(GameMatcher.Process, GameMatcher.CooldownUp).AnyOf(GameMatcher.Free, GameMatcher.LastChance));
        _boxes = game.GetGroup(GameMatcher.FreeBehaviour);
        _cells = game.GetGroup(GameMatcher.AllOf(GameMatcher.ReserveCell, GameMatcher.ReserveCellId, GameMatcher.WorldPosition));
    }

    public void Execute()
    {
        if (_finished.Count == 0) return;
        foreach (var box in _boxes)
        {
            var anchors = box.FreeBehaviour;
            foreach (var cell in _cells)
            {
                int id = cell.ReserveCellId;
                // With 5 anchors, ids 0 to 4 move and id 5 keeps its position.
                if (id >= 0 && id < anchors.ReserveCellsCount) cell.ReplaceWorldPosition(anchors.ReserveCellPosition(id));
            }
        }
    }
}
