using Newtonsoft.Json;

namespace Code.Core.Features.Shop.Configs;

/// <summary>The tiles that show content items, for the shop and for the live event's rewards.</summary>
public class ContentVisualData
{
    [JsonProperty("_templates")]
    private List<ElementVisualData> _templates = null!;

    public IReadOnlyList<ElementVisualData> Templates => _templates ?? (IReadOnlyList<ElementVisualData>)Array.Empty<ElementVisualData>();
}
