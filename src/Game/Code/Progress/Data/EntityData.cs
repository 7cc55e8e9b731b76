using Newtonsoft.Json;

namespace Code.Progress.Data;

/// <summary>The saved entities of one file; no list until the first save fills it.</summary>
public class EntityData
{
    [JsonProperty("es")]
    public List<EntitySnapshot>? entitySnapshots;
}
