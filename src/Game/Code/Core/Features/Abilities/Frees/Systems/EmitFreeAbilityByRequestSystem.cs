using Code.Common.Analytics;
using Code.Core.Features.Abilities.Systems.Processes;

namespace Code.Core.Features.Abilities.Frees.Systems;

/// <summary>Starts a Free process for each request that has moved blocks towards the reserve box.</summary>
public sealed class EmitFreeAbilityByRequestSystem : EmitAbilityProcessSystem
{
    public EmitFreeAbilityByRequestSystem(GameContext game, IAnalyticsService analytics)
        : base(game, analytics, EAbilityType.Free, GameMatcher.Active)
    {
    }

    protected override void Emit(GameEntity request, GameEntity process)
    {
        process.isFree = true;
    }
}
