using Engine.Hosting;
using Engine.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Services.Analytics;

/// <summary>
/// The user's properties as the analytics service knows them, mirrored to a small JSON file so that
/// "set once" still holds after a restart. Changes reach the file on <see cref="Save"/>.
/// </summary>
internal sealed class UserPropertyStore
{
    private readonly string _path;
    private readonly IEngineLog _log;
    private readonly Dictionary<string, JToken> _values = new(StringComparer.Ordinal);

    public UserPropertyStore(string path, IEngineLog log)
    {
        _path = path;
        _log = log;
        Load();
    }

    public bool IsDirty { get; private set; }

    public JToken? Get(string name) => _values.GetValueOrDefault(name);

    public void Set(string name, JToken value)
    {
        _values[name] = value;
        IsDirty = true;
    }

    /// <summary>False, and nothing changes, when the property has a value already.</summary>
    public bool SetOnce(string name, JToken value)
    {
        if (_values.ContainsKey(name)) return false;
        Set(name, value);
        return true;
    }

    /// <summary>Adds to a numeric property; a missing or non-numeric one counts as 0. Returns the new value.</summary>
    public JToken Increment(string name, int by)
    {
        JToken result = _values.GetValueOrDefault(name) switch
        {
            JValue { Type: JTokenType.Integer } whole => new JValue(SaturatingAdd(whole, by)),
            JValue { Type: JTokenType.Float } fraction => new JValue(fraction.Value<double>() + by),
            _ => new JValue((long)by),
        };
        Set(name, result);
        return result;
    }

    // A total at the limit of a long stays there instead of wrapping to a negative count; so does one too large for it.
    private static long SaturatingAdd(JValue whole, int by)
    {
        if (whole.Value is not long total) return by < 0 ? long.MinValue : long.MaxValue;
        if (by > 0 && total > long.MaxValue - by) return long.MaxValue;
        if (by < 0 && total < long.MinValue - by) return long.MinValue;
        return total + by;
    }

    public void Save()
    {
        if (!IsDirty) return;
        var root = new JObject();
        foreach (var (name, value) in _values) root[name] = value.DeepClone();
        AtomicFile.WriteAllText(_path, root.ToString(Formatting.Indented));
        IsDirty = false;
    }

    private void Load()
    {
        if (!StoredFile.Exists(_path)) return;
        try
        {
            // Texts that look like dates stay texts.
            using var reader = new JsonTextReader(new StringReader(StoredFile.ReadAllText(_path))) { DateParseHandling = DateParseHandling.None };
            var root = JObject.Load(reader);
            foreach (var (name, value) in root)
                if (value is JValue v) _values[name] = v;
        }
        catch (Exception e) when (e is JsonException || StoredFile.IsAccessFailure(e))
        {
            string where = StoredFile.SetAside(_path, DateTime.UtcNow);
            _log.Warning($"Analytics user properties '{_path}' could not be read ({e.GetType().Name}); it was {where}, and they start empty");
            _values.Clear();
        }
    }
}
