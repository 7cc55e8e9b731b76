using System.Numerics;
using Code.Common.Analytics;
using Code.Common.StaticData;
using Code.Core.Common.Views;
using Code.Core.Features.Abilities.Configs;
using Code.Core.Features.Abilities.Systems.Processes;

namespace Code.Core.Features.Abilities.Reveals.Systems;

/// <summary>Starts a Reveal process for each successful request that has found its target; the process is its own visual.</summary>
public sealed class EmitAbilityByRequestSystem : EmitAbilityProcessSystem
{
    private readonly IStaticDataService _staticData;
    private readonly IEntityViewTemplates _views;

    public EmitAbilityByRequestSystem(GameContext game, IStaticDataService staticData, IEntityViewTemplates views, IAnalyticsService analytics)
        : base(game, analytics, EAbilityType.Reveal, GameMatcher.TargetId)
    {
        _staticData = staticData ?? throw new ArgumentNullException(nameof(staticData));
        _views = views ?? throw new ArgumentNullException(nameof(views));
    }

    protected override void Emit(GameEntity request, GameEntity process)
    {
        process.isReveal = true;
        process.AddTargetId(request.TargetId);
        process.AddSelfDestructTimer(AbilitiesAnimationsLength.REVEAL_ANIMATION_LENGTH);
        AbilityProcessTiming.Apply(process, RevealTimings.Cooldown, RevealTimings.Steps);
        process.AddViewTemplate(_views.For(_staticData.GetAbilityTemplate(EAbilityType.Reveal)));
        process.AddWorldPosition(RevealTimings.Origin);
        // Turned to face the board; a high speed lets the view take the turn at once.
        process.AddRotationValue(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        process.AddRotationSpeed(100f);
        process.AddCurvePoints(new List<Vector3>());
        process.AddPointTimings(new List<float>());
        process.AddPathProgress(0f);
        process.AddDuration(RevealTimings.Flight);
        process.AddPathPosition(Vector3.Zero);
    }
}
