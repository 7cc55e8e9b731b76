/*
 * Queues the chosen blocks of a Remove process by creating one preparation entity for each, with
 * the block's Id as TargetId and its place as Multiplier.
 * CreateMoveRequestMatchObjectsByPrepareToRemoveProcessSystem turns the place into a delay.
 * PauseProcessingRemoveProcessSystem then clears Processing, which keeps the same blocks from
 * being queued again on the next run.
 */
using Code.Common.Entity;
using Code.Common.Extensions;
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Removes.Systems;

/// <summary>When the leaving step comes, each chosen block gets its place in the line: 1, 2, 3, also past a block that has gone.</summary>
public sealed class CreatePrepareToRemoveProcessForMatchObjectsSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _processes;
    private readonly IGroup<GameEntity> _blocks;

    public CreatePrepareToRemoveProcessForMatchObjectsSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _processes = game.GetGroup(RemoveRequests.Processes(GameMatcher.Processing, GameMatcher.FinalRemoveObjects, GameMatcher.MatchObjectType, GameMatcher.Step));
        _blocks = game.GetGroup(GameMatcher.AllOf(GameMatcher.MatchObject, GameMatcher.CellObject, GameMatcher.MatchObjectType, GameMatcher.Id));
    }

    public void Execute()
    {
        foreach (var process in _processes)
        {
            // A process can be in Processing before its blocks should leave; nothing is queued
            // until Step reaches 1.
            if (process.Step < 1) continue;
            int place = 0;
            foreach (int id in process.FinalRemoveObjects)
            {
                // Counted before the block is looked up: for ids 7, 8, 9 with 8 gone, 7 gets place
                // 1 and 9 gets place 3.
                place++;
                foreach (var block in _blocks)
                {
                    if (block.Id != id) continue;
                    CreateGameEntity.Empty()
                        .With(x => x.isPrepareObjectsToRemove = true)
                        .With(x => x.isProcess = true)
                        .With(x => x.isProcessing = true)
                        .With(x => x.isMatchObject = true)
                        .AddTargetId(block.Id)
                        .AddMultiplier(place);
                }
            }
        }
    }
}
