using Newtonsoft.Json;

namespace Code.Common.StaticData.WorldObjects;

/// <summary>The view templates of the world objects.</summary>
public class WorldObjectsConfig
{
    [JsonProperty(ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public List<WorldObjectSetup> WorldObjectSetups = new();
}
