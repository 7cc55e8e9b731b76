/*
 * Supplies the Remove part of starting an ability process: the components a request must have and
 * the data its process takes over. Emit copies that data from the request into the process.
 */
using Code.Common.Analytics;
using Code.Core.Features.Abilities.Systems.Processes;

namespace Code.Core.Features.Abilities.Removes.Systems;

/// <summary>Starts a Remove process with the blocks chosen for it.</summary>
public sealed class EmitRemoveAbilityByRequestSystem : EmitAbilityProcessSystem
{
    /// <summary>
    /// Blocks, cells and colour are all required, so the systems that form them come earlier.
    /// </summary>
    public EmitRemoveAbilityByRequestSystem(GameContext game, IAnalyticsService analytics)
        : base(game, analytics, EAbilityType.Remove, GameMatcher.Active, GameMatcher.FinalRemoveObjects, GameMatcher.FinalRemoveObjectsFromCells, GameMatcher.MatchObjectType)
    {
    }

    protected override void Emit(GameEntity request, GameEntity process)
    {
        process.isRemove = true;
        // Both lists are copied, so later changes to the request's lists do not reach the process.
        process.AddFinalRemoveObjects(new List<int>(request.FinalRemoveObjects));
        process.AddFinalRemoveObjectsFromCells(new List<int>(request.FinalRemoveObjectsFromCells));
        process.AddMatchObjectType(request.MatchObjectType);
    }
}
