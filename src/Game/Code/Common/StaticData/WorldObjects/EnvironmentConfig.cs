/*
 * Maps an environment type number to the asset keys of its floor and backdrop.
 */
using Newtonsoft.Json;

namespace Code.Common.StaticData.WorldObjects;

/// <summary>Scenery per environment type.</summary>
public class EnvironmentConfig
{
    /// <summary>
    /// Replace makes Json.NET assign a new dictionary instead of adding to the initial one.
    /// </summary>
    [JsonProperty(ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public Dictionary<int, EnvironmentElementsData> environmentElements = new();
}
