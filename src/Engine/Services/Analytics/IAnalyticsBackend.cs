namespace Engine.Services.Analytics;

/// <summary>
/// The product-analytics service: events with properties and user properties, queued and sent together.
/// Property values are numbers, texts or booleans.
/// </summary>
public interface IAnalyticsBackend
{
    void Initialize();

    /// <summary>The user every later event and property belongs to.</summary>
    void Identify(string userId);

    void Track(string eventName, IReadOnlyDictionary<string, object?>? properties = null);

    void SetUserProperty(string name, object value);

    /// <summary>Sets the property only if it has never had a value, also in an earlier launch.</summary>
    void SetUserPropertyOnce(string name, object value);

    void IncrementUserProperty(string name, int by);

    /// <summary>Sends the queue at once.</summary>
    void Flush();
}
