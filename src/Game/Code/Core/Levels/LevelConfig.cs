using Newtonsoft.Json;

namespace Code.Core.Levels;

/// <summary>One level: its number, reward, environment and stages in play order.</summary>
public class LevelConfig
{
    /// <summary>The asset's name, used by the lookups by name.</summary>
    [JsonProperty("name")]
    public string Name = "";

    /// <summary>From 0; a negative id is left out of the count of levels.</summary>
    public int levelId;

    public int coinsReward = 10;

    /// <summary>Key of the wall, floor, background and cell visuals.</summary>
    public int environmentType;

    [JsonProperty(ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public List<StageConfig> stages = new();
}
