namespace Loggers;

/// <summary>One message being built: set up, give the feature type, give the log type, log.</summary>
public sealed class MessageBuilder
{
    internal const string EmptyMessage = "Empty message";

    private readonly string _message;
    private FeatureType _featureType = FeatureType.Temporary;
    private LogType _logType = LogType.Default;

    public MessageBuilder(string message)
    {
        // Callers that ignore nullability still get a message rather than a crash.
        _message = message ?? EmptyMessage;
    }

    public FeatureType FeatureType => _featureType;

    public LogType LogType => _logType;

    public MessageBuilder AddFeatureType(FeatureType type)
    {
        _featureType = type;
        return this;
    }

    public MessageBuilder AddLogType(LogType type)
    {
        _logType = type;
        return this;
    }

    /// <summary>"[Feature] message", each half coloured when the profile applies colour.</summary>
    public string Create(ILoggerProfile profile)
    {
        var head = "[" + _featureType + "] ";
        var body = _message;
        if (profile.ApplyColor)
        {
            head = head.ToColor(profile.GetFeatureColor(_featureType));
            body = body.ToColor(profile.GetLogColor(_logType));
        }

        return head + body;
    }
}
