using Newtonsoft.Json;

namespace Code.Progress.Data;

/// <summary>The root of the meta save: besides the entities, how far the offline simulation ran and the last persistent id.</summary>
public class MetaProgressData : ProgressData
{
    /// <summary>UTC.</summary>
    [JsonProperty("at")]
    public DateTime LastSimulationTickTime;

    [JsonProperty("uid")]
    public int LastUid;
}
