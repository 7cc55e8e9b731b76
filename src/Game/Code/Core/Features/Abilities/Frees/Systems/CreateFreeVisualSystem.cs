using Code.Common.StaticData;
using Code.Core.Common.Views;
using Code.Core.Features.Abilities.Systems.Processes;
using Code.Core.Features.SafeZoneCells.Service;

namespace Code.Core.Features.Abilities.Frees.Systems;

/// <summary>The first Free of a stage brings out the reserve box.</summary>
public sealed class CreateFreeVisualSystem : CreateReserveBoxVisualSystem
{
    public CreateFreeVisualSystem(GameContext game, IStaticDataService staticData, IEntityViewTemplates views, IReserveBoxService reserveBox)
        : base(game, GameMatcher.Free, staticData, views, reserveBox)
    {
    }
}
