using Code.Common.StaticData;
using Code.Core.Features.Shop.Configs;
using Code.Infrastructure.View.Templates;
using Engine.Scenes;
using Loggers;

namespace Code.Core.Features.Shop.Views;

/// <summary>Tiles of content items made from a visual table, as the shop and the live event's window make them.</summary>
public static class ContentTiles
{
    /// <summary>
    /// The table's tile for <paramref name="data"/>, made through the instantiator, given its data and put
    /// under <paramref name="parent"/> at its template's local place. A missing record or template, or a
    /// template without <typeparamref name="T"/>, is logged and gives none.
    /// </summary>
    public static T? Create<T>(Instantiator instantiator, ITemplateProvider templates, ContentVisualData visualData, AContentData data, Transform parent)
        where T : AContentElementBase
    {
        var key = visualData.GetTemplateVisualData(data);
        if (key == null)
        {
            return null;
        }

        SceneTemplate template;
        try
        {
            template = templates.GetTemplate(key);
        }
        catch (Exception e) when (e is InvalidOperationException or Engine.Assets.AssetLoadException or ArgumentException)
        {
            Logger.Log($"Tile template '{key}' could not be had: {e.Message}", LogType.Error, FeatureType.UI);
            return null;
        }

        var instance = instantiator.Instantiate(template);
        var tile = instance.GetComponentInChildren<T>(includeInactive: true);
        if (tile == null)
        {
            Logger.Log($"Tile template '{key}' has no {typeof(T).Name}", LogType.Error, FeatureType.UI);
            instance.Destroy();
            return null;
        }

        tile.SetData(data);
        instance.Transform.SetParent(parent, worldPositionStays: false);
        return tile;
    }
}

/// <summary>
/// Makes the tiles of one visual table. The table is taken at first need, since the factories are made
/// before the configuration has loaded; without it loaded the static data's error is thrown.
/// </summary>
public abstract class ContentTileFactory<T> where T : AContentElementBase
{
    private readonly Instantiator _instantiator;
    private readonly ITemplateProvider _templates;
    private ContentVisualData? _visualData;

    protected ContentTileFactory(Instantiator instantiator, ITemplateProvider templates)
    {
        _instantiator = instantiator ?? throw new ArgumentNullException(nameof(instantiator));
        _templates = templates ?? throw new ArgumentNullException(nameof(templates));
    }

    public T? CreateItem(AContentData contentData, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(contentData);
        ArgumentNullException.ThrowIfNull(parent);
        _visualData ??= LoadTable();
        return ContentTiles.Create<T>(_instantiator, _templates, _visualData, contentData, parent);
    }

    protected abstract ContentVisualData LoadTable();
}
