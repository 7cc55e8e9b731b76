using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Storage;

/// <summary>Key-value preferences on the device: ints, floats and texts.</summary>
public interface IPreferences
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    /// <summary>Writes the preferences to disk.</summary>
    void Save();
}

/// <summary>
/// Preferences kept as one JSON object in the data folder. Changes are written by
/// <see cref="Save"/>, atomically. An unreadable file is set aside and the store starts empty.
/// </summary>
public sealed class JsonPreferences : IPreferences
{
    public const string FileName = "preferences.json";

    private readonly string _path;
    private readonly Dictionary<string, JToken> _values = new(StringComparer.Ordinal);

    public JsonPreferences(DataFolder folder, Action<string>? warn = null)
    {
        _path = folder.File(FileName);
        Load(warn ?? (m => Console.Error.WriteLine(m)));
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Type == JTokenType.Integer ? v.Value<int>() : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Type is JTokenType.Float or JTokenType.Integer ? v.Value<float>() : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Type == JTokenType.String ? v.Value<string>()! : defaultValue;

    public void SetInt(string key, int value) => _values[key] = new JValue(value);

    public void SetFloat(string key, float value) => _values[key] = new JValue((double)value);

    public void SetString(string key, string value) => _values[key] = new JValue(value ?? "");

    public void DeleteKey(string key) => _values.Remove(key);

    public void Save()
    {
        var root = new JObject();
        foreach (var (key, value) in _values) root[key] = value;
        AtomicFile.WriteAllText(_path, root.ToString(Formatting.Indented));
    }

    private void Load(Action<string> warn)
    {
        if (!File.Exists(_path)) return;
        try
        {
            var root = JObject.Parse(File.ReadAllText(_path));
            foreach (var (key, value) in root)
                if (value is JValue v) _values[key] = v;
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidCastException)
        {
            string aside = $"{_path}.corrupt-{DateTime.UtcNow:yyyyMMddTHHmmss}";
            try { File.Move(_path, aside, overwrite: true); } catch (IOException) { }
            warn($"Preferences file '{_path}' could not be read ({e.Message}); starting with empty preferences");
            _values.Clear();
        }
    }
}
