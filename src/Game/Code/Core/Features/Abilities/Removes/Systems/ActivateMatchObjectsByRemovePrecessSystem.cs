/*
 * Turns the inactive blocks chosen by a Remove process into active ones. For each process with
 * final blocks it goes through the inactive cell blocks and changes those whose Id is in the
 * process's list.
 */
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Removes.Systems;

/// <summary>A chosen block deep in the board is shown tappable-looking and leaves the automatic activation.</summary>
public sealed class ActivateMatchObjectsByRemovePrecessSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _processes;
    private readonly IGroup<GameEntity> _blocks;
    private readonly List<GameEntity> _buffer = new(8);

    public ActivateMatchObjectsByRemovePrecessSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _processes = game.GetGroup(RemoveRequests.Processes(GameMatcher.FinalRemoveObjects, GameMatcher.MatchObjectType));
        _blocks = game.GetGroup(GameMatcher.AllOf(GameMatcher.MatchObject, GameMatcher.CellObject, GameMatcher.Id, GameMatcher.Inactive));
    }

    public void Execute()
    {
        // Clearing Inactive takes a block out of the group, so the inner loop walks a buffered
        // copy.
        foreach (var process in _processes)
        foreach (var block in _blocks.GetEntities(_buffer))
        {
            if (!process.FinalRemoveObjects.Contains(block.Id)) continue;
            block.isInactive = false;
            block.isActive = true;
            // Only blocks that were inactive get here; a chosen block that was already active
            // keeps its isAutoActivating value.
            block.isAutoActivating = false;
        }
    }
}
