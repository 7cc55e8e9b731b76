/*
 * Turns analytics calls into JSON objects that stay in memory until a flush writes them out. An
 * event only joins the queue, while a property change first updates the property store and then
 * queues a line describing it, so reading a property back sees the new value before any flush.
 * Each line takes its time and user when it is queued, not when it is written. The queue has no
 * lock, so calls must not overlap across threads.
 */
using Engine.Hosting;
using System.Globalization;
using System.Text;
using Engine.Services.Device;
using Engine.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Services.Analytics;

/// <summary>
/// Product analytics kept on this machine. Events and user-property changes wait in a queue; a flush
/// (and disposal) appends each one as a JSON line to "analytics.jsonl" in the data folder and writes the
/// user properties to "analytics-user.json". The user appears in the lines only as a short hash of
/// their id. A flush that cannot write keeps its queue for the next one.
/// </summary>
public sealed class LocalAnalyticsBackend : IAnalyticsBackend, IDisposable
{
    public const string EventsFileName = "analytics.jsonl";
    public const string UserPropertiesFileName = "analytics-user.json";

    public const string SetOperation = "set";
    public const string SetOnceOperation = "set_once";
    public const string IncrementOperation = "increment";

    /// <summary>
    /// With a byte order mark, a newly created events file would begin with bytes that are not part
    /// of its first JSON line.
    /// </summary>
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string _eventsPath;
    private readonly TimeProvider _clock;
    private readonly UserPropertyStore _userProperties;
    private readonly IEngineLog _log;
    private readonly List<JObject> _queue = new();
    /// <summary>
    /// Lines queued before Identify carry "none", the hash helper's result for a missing id.
    /// </summary>
    private string _user = IdentifierHash.Short(null);

    public LocalAnalyticsBackend(DataFolder folder, TimeProvider? clock = null, IEngineLog? log = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        _eventsPath = folder.File(EventsFileName);
        _clock = clock ?? TimeProvider.System;
        _log = log ?? StandardErrorLog.Instance;
        // The store reads its file in its constructor and may log a warning there, so _log must be
        // set first.
        _userProperties = new UserPropertyStore(folder.File(UserPropertiesFileName), _log);
    }

    public bool IsInitialized { get; private set; }

    /// <summary>Events and changes waiting for the next flush.</summary>
    public int PendingCount => _queue.Count;

    public void Initialize() => IsInitialized = true;

    /// <summary>
    /// Lines already queued keep the user they were made with.
    /// </summary>
    public void Identify(string userId) => _user = IdentifierHash.Short(userId);

    /// <summary>The property's current value (long, double, string or bool), or null when it has none.</summary>
    public object? GetUserProperty(string name) => _userProperties.Get(name) switch
    {
        JValue { Type: JTokenType.Integer } whole => whole.Value<long>(),
        JValue { Type: JTokenType.Float } fraction => fraction.Value<double>(),
        JValue other => other.Value,
        _ => null,
    };

    /// <summary>
    /// Values are converted before the line is queued, so an unsupported one throws and leaves the
    /// queue as it was. Without properties the event still carries an empty "properties" object.
    /// </summary>
    public void Track(string eventName, IReadOnlyDictionary<string, object?>? properties = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        var props = new JObject();
        if (properties != null)
            foreach (var (name, value) in properties)
                props[name] = ToToken(value);

        var line = NewLine();
        line["event"] = eventName;
        line["properties"] = props;
        _queue.Add(line);
    }

    public void SetUserProperty(string name, object value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var token = ToToken(value);
        _userProperties.Set(name, token);
        QueueUserProperty(SetOperation, name, token);
    }

    public void SetUserPropertyOnce(string name, object value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var token = ToToken(value);
        // A line is queued only when the store accepted the value. A stored JSON null counts as a
        // value too, because the store checks for the name alone.
        if (_userProperties.SetOnce(name, token)) QueueUserProperty(SetOnceOperation, name, token);
    }

    public void IncrementUserProperty(string name, int by)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // The line records both the step and the result: a property at 5 incremented by 3 gives
        // value 3 and total 8.
        var total = _userProperties.Increment(name, by);
        var line = QueueUserProperty(IncrementOperation, name, new JValue(by));
        line["total"] = total;
    }

    public void Flush()
    {
        try
        {
            if (_queue.Count > 0)
            {
                var text = new StringBuilder();
                foreach (var line in _queue) text.Append(line.ToString(Formatting.None)).Append('\n');
                File.AppendAllText(_eventsPath, text.ToString(), Utf8NoBom);
                // Cleared only after the append succeeded, so a failed write keeps the lines. If
                // the save below fails instead, the events are not written twice, and the store
                // stays dirty for the next flush.
                _queue.Clear();
            }
            _userProperties.Save();
        }
        catch (Exception e) when (StoredFile.IsAccessFailure(e))
        {
            _log.Warning($"Analytics could not be written ({e.Message}); {_queue.Count} entries wait for the next flush");
        }
    }

    public void Dispose() => Flush();

    private JObject QueueUserProperty(string operation, string name, JToken value)
    {
        var line = NewLine();
        line["user_property"] = name;
        line["operation"] = operation;
        // The store holds this same token, so the line takes its own copy.
        line["value"] = value.DeepClone();
        _queue.Add(line);
        return line;
    }

    /// <summary>
    /// The "Z" in the format is a literal letter, correct only because the time is converted to UTC
    /// first. The invariant culture keeps the colons from becoming another culture's time
    /// separator.
    /// </summary>
    private JObject NewLine() => new()
    {
        ["time"] = _clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture),
        ["user"] = _user,
    };

    /// <summary>
    /// Tokens are copied so that later changes by the caller don't reach the queue or the store.
    /// Other types, such as a DateTime or an enum, throw.
    /// </summary>
    private static JToken ToToken(object? value) => value switch
    {
        null => JValue.CreateNull(),
        JToken token => token.DeepClone(),
        string or bool or int or long or float or double or decimal => new JValue(value),
        _ => throw new ArgumentException($"Analytics values are numbers, texts or booleans, not {value.GetType().Name}", nameof(value)),
    };
}
