using Code.Common.StaticData;
using Loggers;
using Newtonsoft.Json;

namespace Code.Core.Features.Shop.Configs;

/// <summary>The tiles that show content items, for the shop and for the live event's rewards.</summary>
public class ContentVisualData
{
    [JsonProperty("_templates")]
    private List<ElementVisualData> _templates = null!;

    public IReadOnlyList<ElementVisualData> Templates => _templates ?? (IReadOnlyList<ElementVisualData>)Array.Empty<ElementVisualData>();

    /// <summary>Lets code and tests fill the table.</summary>
    public ContentVisualData With(params ElementVisualData[] templates)
    {
        _templates = [.. Templates, .. templates];
        return this;
    }

    /// <summary>
    /// The key of the tile template for <paramref name="data"/>: the first record of its kind (and, for
    /// resources and abilities, of its sub-kind). None, logged, when no record matches or a record's kind is
    /// one no tile is made for.
    /// </summary>
    public string? GetTemplateVisualData(AContentData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        foreach (var record in Templates)
        {
            if (record.Type != data.Type)
            {
                continue;
            }

            switch (record.Type)
            {
                case EContentType.Resource:
                case EContentType.Ability:
                case EContentType.FreeAbility:
                    if (record.ContentType == data.ContentType) return record.Template;
                    break;
                case EContentType.BoosterHearts:
                    return record.Template;
                case EContentType.Unknown:
                case EContentType.NoADS:
                    break;
                default:
                    Logger.Log($"No tile is made for content of type {(int)record.Type}", LogType.Error, FeatureType.UI);
                    return null;
            }
        }

        Logger.Log($"No tile template for {data.Type} {data.ContentType}", LogType.Warning, FeatureType.UI);
        return null;
    }
}
