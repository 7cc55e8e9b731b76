namespace Loggers;

/// <summary>Chooses the logger profile once at start-up: a local profile when there is one, else the default.</summary>
public sealed class LoggerInitializer
{
    private readonly ILoggerProfileSource _source;

    public LoggerInitializer(ILoggerProfileSource source)
    {
        _source = source;
    }

    public void Init()
    {
        var defaultProfile = _source.LoadDefault();
        var localProfiles = _source.LoadLocal();

        LoggerProfile profile;
        string message;
        var logType = LogType.Default;
        switch (localProfiles.Count)
        {
            case 1:
                profile = localProfiles[0];
                message = "Local profile used: " + profile.Name;
                break;
            case > 1:
                profile = localProfiles[0];
                message = "Found multiple logger profiles, used first: " + profile.Name;
                logType = LogType.Warning;
                break;
            default:
                profile = defaultProfile
                    ?? throw new InvalidOperationException("Logger profile was not found: Profiles/DefaultProfile");
                message = "Local profile not found, used default: " + profile.Name;
                break;
        }

        Logger.Init(profile);
        Logger.Log(Logger.Setup(message).AddFeatureType(FeatureType.Infrastructure).AddLogType(logType));
    }
}
