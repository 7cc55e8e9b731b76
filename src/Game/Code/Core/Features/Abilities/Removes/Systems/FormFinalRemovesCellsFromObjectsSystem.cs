/*
 * Looks up the CellId of each block chosen for a Remove request and stores the list on that
 * request. It runs after the final blocks are drawn and before EmitRemoveAbilityByRequestSystem,
 * which requires the list.
 */
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Removes.Systems;

/// <summary>Lists the board cells the chosen blocks stand on; blocks in reserve or last-chance cells have none.</summary>
public sealed class FormFinalRemovesCellsFromObjectsSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _requests;
    private readonly IGroup<GameEntity> _blocks;

    public FormFinalRemovesCellsFromObjectsSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _requests = game.GetGroup(RemoveRequests.Requests(GameMatcher.FinalRemoveObjects));
        _blocks = game.GetGroup(GameMatcher.AllOf(GameMatcher.MatchObject, GameMatcher.CellObject, GameMatcher.Id, GameMatcher.CellId));
    }

    public void Execute()
    {
        foreach (var request in _requests)
        {
            if (!RemoveRequests.IsRemove(request)) continue;
            var cells = new List<int>(RemoveRequests.Quantity);
            foreach (int id in request.FinalRemoveObjects)
            foreach (var block in _blocks)
            {
                // Blocks without a CellId are not in the group, so the list can be shorter than
                // three: if the second block is in reserve, it holds the cells of the first and
                // third.
                if (block.Id == id) cells.Add(block.CellId);
            }

            // Set even when the list is empty, as the request could not become a process without
            // it.
            request.ReplaceFinalRemoveObjectsFromCells(cells);
        }
    }
}
