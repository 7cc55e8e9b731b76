namespace Engine.Services.Settings;

/// <summary>
/// The keys of the outside services, as read at start-up. A key that was not given (or not in its
/// form) is null and its service stays off. The values never appear in <see cref="ToString"/>, so
/// logging this object by mistake shows only which keys are set.
/// </summary>
public sealed class ServiceKeys
{
    public ServiceKeys(string? attributionApiKey, string? attributionApiSecret, string? sessionRecordingProjectKey,
        IReadOnlyList<string>? problems = null)
    {
        AttributionApiKey = attributionApiKey;
        AttributionApiSecret = attributionApiSecret;
        SessionRecordingProjectKey = sessionRecordingProjectKey;
        Problems = problems ?? [];
    }

    public static ServiceKeys None { get; } = new(null, null, null);

    public string? AttributionApiKey { get; }

    public string? AttributionApiSecret { get; }

    public string? SessionRecordingProjectKey { get; }

    /// <summary>What was wrong with the settings, naming the setting but never its value.</summary>
    public IReadOnlyList<string> Problems { get; }

    public bool HasAttributionKeys => AttributionApiKey != null && AttributionApiSecret != null;

    public bool HasSessionRecordingKey => SessionRecordingProjectKey != null;

    public override string ToString() =>
        $"ServiceKeys(attribution key {SetOrNot(AttributionApiKey)}, attribution secret {SetOrNot(AttributionApiSecret)}, " +
        $"session-recording key {SetOrNot(SessionRecordingProjectKey)})";

    private static string SetOrNot(string? value) => value == null ? "not set" : "set";
}
