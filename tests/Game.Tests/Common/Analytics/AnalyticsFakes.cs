/*
 * Replaces the back end, the user id and the advertising id of the analytics with versions a test
 * controls. RecordingAnalyticsBackend turns each call into a BackendCall in one ordered list,
 * which Events and UserProperty then filter. The two fixed services return what their constructor
 * was given.
 */
using Code.Common.Analytics;
using Engine.Services.Analytics;
using Engine.Services.Device;

namespace Game.Tests.Common.Analytics;

/// <summary>
/// Record equality compares Value by its boxed type, so 1.5f does not equal 1.5. Properties compare
/// by reference, so comparing whole calls suits those without properties.
/// </summary>
public sealed record BackendCall(string Operation, string Name, object? Value = null, IReadOnlyDictionary<string, object?>? Properties = null);

/// <summary>Remembers every call, in order, with a copy of the properties as they were sent.</summary>
public sealed class RecordingAnalyticsBackend : IAnalyticsBackend
{
    public List<BackendCall> Calls { get; } = new();

    public Action<string>? OnSetOnce { get; set; }

    public void Initialize() => Calls.Add(new BackendCall("initialize", ""));

    public void Identify(string userId) => Calls.Add(new BackendCall("identify", userId));

    /// <summary>
    /// The copy protects the record from later changes to the sender's dictionary. Null stays null,
    /// so a test can tell an event without properties from one with an empty set.
    /// </summary>
    public void Track(string eventName, IReadOnlyDictionary<string, object?>? properties = null) =>
        Calls.Add(new BackendCall("track", eventName, null, properties == null ? null : new Dictionary<string, object?>(properties)));

    public void SetUserProperty(string name, object value) => Calls.Add(new BackendCall("set", name, value));

    public void SetUserPropertyOnce(string name, object value)
    {
        // Runs before the call is recorded, so a callback that throws leaves no entry in Calls.
        OnSetOnce?.Invoke(name);
        Calls.Add(new BackendCall("set_once", name, value));
    }

    public void IncrementUserProperty(string name, int by) => Calls.Add(new BackendCall("increment", name, by));

    public void Flush() => Calls.Add(new BackendCall("flush", ""));

    /// <summary>
    /// Events sent without properties come back as empty dictionaries, which lets tests index or
    /// count them without a null check.
    /// </summary>
    public IReadOnlyList<IReadOnlyDictionary<string, object?>> Events(string name) =>
        Calls.Where(c => c.Operation == "track" && c.Name == name).Select(c => c.Properties ?? new Dictionary<string, object?>()).ToList();

    public IReadOnlyList<BackendCall> UserProperty(string name) =>
        Calls.Where(c => c.Operation is "set" or "set_once" or "increment" && c.Name == name).ToList();
}

public sealed class FixedUserId(string id) : IUserIdService
{
    public string GetUserId() => id;
}

public sealed class FixedAdvertisingId(Func<string> read) : IAdvertisingIdProvider
{
    public int Reads { get; private set; }

    public int ReadOnThread { get; private set; }

    public string GetAdvertisingId()
    {
        // The count and the thread are noted before the delegate runs, so a read that throws still
        // counts.
        Reads++;
        ReadOnThread = Environment.CurrentManagedThreadId;
        return read();
    }
}
