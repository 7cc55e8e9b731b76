using Engine.Hosting;
using Engine.Serialization;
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
/// <see cref="Save"/>, atomically; a write that fails is reported and the old file stays whole. An
/// unreadable file is set aside and the store starts empty, and so does a file whose value turns out to be
/// of the wrong type or out of range when it is first read.
/// </summary>
public sealed class JsonPreferences : IPreferences
{
    public const string FileName = "preferences.json";

    private readonly string _path;
    private readonly IEngineLog _log;
    private readonly Dictionary<string, JToken> _values = new(StringComparer.Ordinal);
    // Keys whose value came from the file and has not been replaced since: only those can make the file bad.
    private readonly HashSet<string> _fromFile = new(StringComparer.Ordinal);

    /// <param name="log">Where a file set aside and a failed write are reported; standard error when not given.</param>
    [Engine.Di.Inject]
    public JsonPreferences(DataFolder folder, IEngineLog? log = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        _path = folder.File(FileName);
        _log = log ?? StandardErrorLog.Instance;
        Load();
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        if (v.Type == JTokenType.Integer && v.Value<long>() is >= int.MinValue and <= int.MaxValue) return v.Value<int>();
        return Unusable(key, "a whole number", defaultValue);
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        if (v.Type is JTokenType.Float or JTokenType.Integer && float.IsFinite(v.Value<float>())) return v.Value<float>();
        return Unusable(key, "a number", defaultValue);
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        if (v.Type == JTokenType.String) return v.Value<string>()!;
        return Unusable(key, "a text", defaultValue);
    }

    public void SetInt(string key, int value) => Set(key, new JValue(value));

    public void SetFloat(string key, float value) => Set(key, new JValue((double)value));

    public void SetString(string key, string value) => Set(key, new JValue(value ?? ""));

    public void DeleteKey(string key)
    {
        _values.Remove(key);
        _fromFile.Remove(key);
    }

    /// <summary>Writes the preferences; false (and reported) when the file could not be written.</summary>
    public bool Save()
    {
        var root = new JObject();
        foreach (var (key, value) in _values) root[key] = value;
        try
        {
            AtomicFile.WriteAllText(_path, root.ToString(Formatting.Indented));
            return true;
        }
        catch (Exception e) when (StoredFile.IsAccessFailure(e))
        {
            _log.Error($"Preferences file '{_path}' could not be written ({e.Message}); the next save tries again");
            return false;
        }
    }

    void IPreferences.Save() => Save();

    private void Set(string key, JToken value)
    {
        _values[key] = value;
        _fromFile.Remove(key);
    }

    // A value set in this run and read as another type is the caller's business; one from the file means the file is bad.
    private T Unusable<T>(string key, string expected, T defaultValue)
    {
        if (_fromFile.Contains(key))
            SetAside($"'{key}' is not {expected}: {_values[key].ToString(Formatting.None)}");
        return defaultValue;
    }

    private void Load()
    {
        if (!StoredFile.Exists(_path)) return;
        try
        {
            var root = PlainJson.ReadObject(StoredFile.ReadAllText(_path));
            foreach (var (key, value) in root)
            {
                if (value is not JValue v) continue;
                _values[key] = v;
                _fromFile.Add(key);
            }
        }
        catch (Exception e) when (e is JsonException or InvalidCastException || StoredFile.IsAccessFailure(e))
        {
            SetAside(e.Message, inTheWay: e is NotAFileException);
        }
    }

    // What is in the file's place and is no file (a directory, a pipe) is an error: saves cannot replace it as they would a bad file.
    private void SetAside(string why, bool inTheWay = false)
    {
        string where = StoredFile.SetAside(_path, DateTime.UtcNow);
        string message = $"Preferences file '{_path}' could not be read ({why}); it was {where}, and preferences start empty";
        if (inTheWay) _log.Error(message);
        else _log.Warning(message);
        foreach (var key in _fromFile) _values.Remove(key);
        _fromFile.Clear();
    }
}
