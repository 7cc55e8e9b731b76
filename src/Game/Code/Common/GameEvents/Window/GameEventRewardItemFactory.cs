using Code.Common.StaticData;
using Code.Core.Features.Shop.Configs;
using Code.Core.Features.Shop.Views;
using Code.Infrastructure.View.Templates;
using Engine.Scenes;

namespace Code.Common.GameEvents.Window;

/// <summary>
/// Makes the reward tiles of the live event's window from the reward visual data, with their services filled;
/// without that data loaded it throws the static data's error.
/// </summary>
public sealed class GameEventRewardItemFactory : IGameEventRewardItemFactory
{
    private readonly Instantiator _instantiator;
    private readonly ITemplateProvider _templates;
    private readonly IStaticDataService _staticData;
    private ContentVisualData? _visualData;

    public GameEventRewardItemFactory(Instantiator instantiator, ITemplateProvider templates, IStaticDataService staticData)
    {
        _instantiator = instantiator ?? throw new ArgumentNullException(nameof(instantiator));
        _templates = templates ?? throw new ArgumentNullException(nameof(templates));
        _staticData = staticData ?? throw new ArgumentNullException(nameof(staticData));
    }

    public GameEventRewardItemElementView? CreateItem(AContentData contentData, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(contentData);
        ArgumentNullException.ThrowIfNull(parent);
        // Taken once, at first need: the factory is made before the configuration has loaded.
        _visualData ??= _staticData.GetGameEventRewardVisualData();
        return ContentTiles.Create<GameEventRewardItemElementView>(_instantiator, _templates, _visualData, contentData, parent);
    }
}
