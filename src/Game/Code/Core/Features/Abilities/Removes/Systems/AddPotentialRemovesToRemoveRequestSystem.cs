/*
 * Gives each successful Remove request an empty table of block ids by colour and the Preparing
 * flag, which the gathering systems look for.
 */
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Removes.Systems;

/// <summary>Every Remove request starts gathering candidates into an empty colour table.</summary>
public sealed class AddPotentialRemovesToRemoveRequestSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _requests;

    public AddPotentialRemovesToRemoveRequestSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _requests = game.GetGroup(RemoveRequests.Requests());
    }

    public void Execute()
    {
        // Neither change below affects what the group matches, so no buffer is needed.
        foreach (var request in _requests)
        {
            if (!RemoveRequests.IsRemove(request)) continue;
            // Replaces any earlier table, so ids from a previous run are not counted twice.
            request.ReplacePotentialRemoveObjects(new Dictionary<int, List<int>>());
            request.isPreparing = true;
        }
    }
}
