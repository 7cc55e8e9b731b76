using Newtonsoft.Json;

namespace Code.Progress.Data;

/// <summary>The root of a save file.</summary>
public class ProgressData
{
    [JsonProperty("e")]
    public EntityData entityData;

    public ProgressData()
    {
        entityData = new EntityData();
    }
}
