using Code.Common.Analytics;
using Code.Core.Features.Abilities.Systems.Processes;

namespace Code.Core.Features.Abilities.Mixes.Systems;

/// <summary>Starts a Mix process for every successful Mix request.</summary>
public sealed class EmitMixAbilityByRequestSystem : EmitAbilityProcessSystem
{
    public EmitMixAbilityByRequestSystem(GameContext game, IAnalyticsService analytics)
        : base(game, analytics, EAbilityType.Mix)
    {
    }

    protected override void Emit(GameEntity request, GameEntity process)
    {
        // Mix always acts, so emitting is what starts it.
        request.isActive = true;
        process.isMix = true;
    }
}
