/*
 * For each preparing Mix process that already has its targets, creates a separate entity for the
 * vortex. The other Mix systems find that entity by its MixVisual flag; it holds no link to the
 * process and goes by its own self-destruct timer.
 */
using System.Numerics;
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Common.StaticData;
using Code.Core.Common.Views;
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Mixes.Systems;

/// <summary>Raises the vortex, with one helix point for every block the Mix deals.</summary>
public sealed class CreateMixVisualSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _processes;
    private readonly IStaticDataService _staticData;
    private readonly IEntityViewTemplates _views;

    public CreateMixVisualSystem(GameContext game, IStaticDataService staticData, IEntityViewTemplates views)
    {
        ArgumentNullException.ThrowIfNull(game);
        _staticData = staticData ?? throw new ArgumentNullException(nameof(staticData));
        _views = views ?? throw new ArgumentNullException(nameof(views));
        _processes = game.GetGroup(MixProcesses.Processes(GameMatcher.Preparing, GameMatcher.IdsAndCellIds));
    }

    public void Execute()
    {
        foreach (var process in _processes)
        {
            // The zero vectors only fix the number of points: 30 dealt blocks give 30 entries,
            // which UpdateMixPositionsSystem overwrites by index. The radius of 1 is the start
            // value that ScaleRadiusByTimeSystem grows.
            CreateGameEntity.Empty()
                .With(x => x.isMixVisual = true)
                .AddViewTemplate(_views.For(_staticData.GetAbilityTemplate(EAbilityType.Mix)))
                .AddWorldPosition(Vector3.Zero)
                .AddSelfDestructTimer(MixProcesses.VisualLife)
                .AddMixPositions(Enumerable.Repeat(Vector3.Zero, process.IdsAndCellIds.Count).ToList())
                .AddRadius(1f);
        }
    }
}
