/*
 * Creates the black hole for a Remove process: an active entity with the ability's view template,
 * a fixed position and a self-destruct timer. Preparing is the trigger, so this has to run after
 * the process is emitted and before EndPreparingAndStartProcessingRemoveSystem. A process that
 * stayed Preparing for a second run would get a second black hole.
 */
using Code.Core.Features.Abilities.Configs;
using System.Numerics;
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Common.StaticData;
using Code.Core.Common.Views;
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Removes.Systems;

/// <summary>Shows the black hole beside the board, between the exit row and the box, for as long as the ability runs.</summary>
public sealed class CreateRemoveVisualSystem : IExecuteSystem
{
    public static readonly Vector3 Position = new(4f, 0f, -2f);

    private readonly IGroup<GameEntity> _processes;
    private readonly IStaticDataService _staticData;
    private readonly IEntityViewTemplates _views;

    public CreateRemoveVisualSystem(GameContext game, IStaticDataService staticData, IEntityViewTemplates views)
    {
        ArgumentNullException.ThrowIfNull(game);
        _staticData = staticData ?? throw new ArgumentNullException(nameof(staticData));
        _views = views ?? throw new ArgumentNullException(nameof(views));
        _processes = game.GetGroup(RemoveRequests.Processes(GameMatcher.Preparing));
    }

    public void Execute()
    {
        // Nothing is read from the process; it only decides how many black holes are made.
        foreach (var _ in _processes)
        {
            // The timer takes the same constant as the process's cooldown, so a change of length
            // reaches both.
            CreateGameEntity.Empty()
                .With(x => x.isRemoveVisual = true)
                .With(x => x.isActive = true)
                .AddViewTemplate(_views.For(_staticData.GetAbilityTemplate(EAbilityType.Remove)))
                .AddWorldPosition(Position)
                .AddSelfDestructTimer(AbilitiesAnimationsLength.REMOVE_ANIMATION_LENGTH);
        }
    }
}
