using Newtonsoft.Json;

namespace Code.Progress.Data;

/// <summary>The saved components of one entity.</summary>
public class EntitySnapshot
{
    [JsonProperty("c")]
    public List<ISavedComponent> Components = new();
}
