using Code.Common.Analytics;
using Code.Core.Features.Abilities.Systems.Processes;

namespace Code.Core.Features.Abilities.LastChances.Systems;

/// <summary>Starts a Last Chance process for each request that has sent a block to a free cell.</summary>
public sealed class EmitLastChanceAbilityByRequestSystem : EmitAbilityProcessSystem
{
    public EmitLastChanceAbilityByRequestSystem(GameContext game, IAnalyticsService analytics)
        : base(game, analytics, EAbilityType.LastChance, GameMatcher.Active)
    {
    }

    protected override void Emit(GameEntity request, GameEntity process)
    {
        process.isLastChance = true;
    }
}
