using Newtonsoft.Json;

namespace Code.Common.StaticData.LevelObjects;

/// <summary>Wall pieces per environment type.</summary>
public class WallsConfig
{
    /// <summary>Environment type -> wall piece -> asset key of its template.</summary>
    [JsonProperty(ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public Dictionary<int, Dictionary<EWallType, string>> walls = new();
}
