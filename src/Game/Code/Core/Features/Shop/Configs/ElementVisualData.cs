using Code.Common.StaticData;

namespace Code.Core.Features.Shop.Configs;

/// <summary>The tile template of one kind of content item.</summary>
public class ElementVisualData
{
    public EContentType Type;

    /// <summary>An EResourceType or EAbilityType value, as in <see cref="AContentData.ContentType"/>.</summary>
    public int ContentType;

    /// <summary>Asset key of the tile's template.</summary>
    public string Template = null!;
}
