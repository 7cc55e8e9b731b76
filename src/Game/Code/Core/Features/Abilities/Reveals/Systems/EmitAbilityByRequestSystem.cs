using Code.Common.Analytics;
using Code.Core.Features.Abilities.Configs;
using Code.Core.Features.Abilities.Systems.Processes;

namespace Code.Core.Features.Abilities.Reveals.Systems;

/// <summary>Starts a Reveal process for each successful request that has found its target, timed at once.</summary>
public sealed class EmitAbilityByRequestSystem : EmitAbilityProcessSystem
{
    public EmitAbilityByRequestSystem(GameContext game, IAnalyticsService analytics)
        : base(game, analytics, EAbilityType.Reveal, GameMatcher.TargetId)
    {
    }

    protected override void Emit(GameEntity request, GameEntity process)
    {
        process.isReveal = true;
        process.AddTargetId(request.TargetId);
        process.AddSelfDestructTimer(AbilitiesAnimationsLength.REVEAL_ANIMATION_LENGTH);
        AbilityProcessTiming.Apply(process, RevealTimings.Cooldown, RevealTimings.Steps);
    }
}
