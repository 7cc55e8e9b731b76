using Newtonsoft.Json.Linq;

namespace Game.Tests.PlayTests;

/// <summary>A save file read back as its entities: each a map from the short component name to its value (null for a flag).</summary>
internal static class SaveFile
{
    public static List<Dictionary<string, JToken?>> Entities(string path)
    {
        var root = JObject.Parse(File.ReadAllText(path));
        var entities = new List<Dictionary<string, JToken?>>();
        foreach (var entity in root["e"]?["es"] ?? new JArray())
        {
            var components = new Dictionary<string, JToken?>(StringComparer.Ordinal);
            foreach (var component in entity["c"] ?? new JArray())
            {
                string type = (string)component["$type"]!;
                string name = type.Split(',')[0].Split('.').Last();
                components[name] = component["Value"];
            }

            entities.Add(components);
        }

        return entities;
    }

    public static JObject Root(string path) => JObject.Parse(File.ReadAllText(path));
}
