using Newtonsoft.Json;

namespace Code.Core.Features.Cells.Configs;

/// <summary>The view of a board cell.</summary>
public class CellsConfig
{
    /// <summary>Asset key of the cell's entity-view template.</summary>
    [JsonProperty("Template")]
    private string _template = null!;

    public string GetTemplate() => _template;
}
