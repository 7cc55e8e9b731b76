/*
 * Answers a preparing process of the flagged ability by creating an entity that shows the reserve
 * box at the position given by the reserve box service.
 */
using Code.Common.StaticData;
using Code.Core.Common.Views;
using Code.Core.Features.SafeZoneCells.Service;

using Engine.Ecs;

namespace Code.Core.Features.Abilities.Systems.Processes;

/// <summary>The first Free or Last Chance of a stage brings out the reserve box, where the reserve cells wait.</summary>
public abstract class CreateReserveBoxVisualSystem : AbilityPreparingSystem
{
    private readonly IStaticDataService _staticData;
    private readonly IEntityViewTemplates _views;
    private readonly IReserveBoxService _reserveBox;

    protected CreateReserveBoxVisualSystem(GameContext game, IMatcher<GameEntity> abilityFlag, IStaticDataService staticData, IEntityViewTemplates views, IReserveBoxService reserveBox)
        : base(game, abilityFlag)
    {
        _staticData = staticData ?? throw new ArgumentNullException(nameof(staticData));
        _views = views ?? throw new ArgumentNullException(nameof(views));
        _reserveBox = reserveBox ?? throw new ArgumentNullException(nameof(reserveBox));
    }

    protected override void Prepare(GameEntity process)
    {
        // No check for a standing box is made here. `SkipAnimationWhenReserveBoxStandsSystem` has
        // to run earlier, taking later processes out of preparing; run afterwards, it would find
        // this new visual and end the first process too.
        var visual = Game.CreateEntity();
        // `FreeVisual` with `Active` is the pair that system counts.
        visual.isFreeVisual = true;
        visual.isActive = true;
        visual.AddViewTemplate(_views.For(_staticData.GetAbilityTemplate(EAbilityType.Free)));
        visual.AddWorldPosition(_reserveBox.ReserveBoxPosition);
    }
}
