using Code.Common.StaticData;
using Code.Core.Features.Shop.Configs;
using Code.Core.Features.Shop.Views;
using Code.Infrastructure.View.Templates;
using Engine.Scenes;

namespace Code.Common.GameEvents.Window;

/// <summary>Makes the reward tiles of the live event's window from the reward visual data, with their services filled.</summary>
public sealed class GameEventRewardItemFactory : ContentTileFactory<GameEventRewardItemElementView>, IGameEventRewardItemFactory
{
    private readonly IStaticDataService _staticData;

    public GameEventRewardItemFactory(Instantiator instantiator, ITemplateProvider templates, IStaticDataService staticData)
        : base(instantiator, templates) =>
        _staticData = staticData ?? throw new ArgumentNullException(nameof(staticData));

    protected override ContentVisualData LoadTable() => _staticData.GetGameEventRewardVisualData();
}
