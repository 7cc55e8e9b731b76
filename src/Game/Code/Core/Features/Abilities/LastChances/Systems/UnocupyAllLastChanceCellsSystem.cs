using Engine.Ecs;

namespace Code.Core.Features.Abilities.LastChances.Systems;

/// <summary>The last-chance cell counts as free until a block is found parked in it.</summary>
public sealed class UnocupyAllLastChanceCellsSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _cells;

    public UnocupyAllLastChanceCellsSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _cells = game.GetGroup(GameMatcher.LastChanceAdditionalCell);
    }

    public void Execute()
    {
        foreach (var cell in _cells)
        {
            cell.isUnoccupied = true;
            cell.isOccupied = false;
        }
    }
}
