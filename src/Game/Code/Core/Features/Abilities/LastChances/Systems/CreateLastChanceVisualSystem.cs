using Code.Common.StaticData;
using Code.Core.Common.Views;
using Code.Core.Features.Abilities.Systems.Processes;
using Code.Core.Features.SafeZoneCells.Service;

namespace Code.Core.Features.Abilities.LastChances.Systems;

/// <summary>The first Last Chance of a stage brings out the reserve box.</summary>
public sealed class CreateLastChanceVisualSystem : CreateReserveBoxVisualSystem
{
    public CreateLastChanceVisualSystem(GameContext game, IStaticDataService staticData, IEntityViewTemplates views, IReserveBoxService reserveBox)
        : base(game, GameMatcher.LastChance, staticData, views, reserveBox)
    {
    }
}
