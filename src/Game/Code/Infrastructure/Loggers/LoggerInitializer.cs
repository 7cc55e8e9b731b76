namespace Loggers;

/// <summary>
/// Chooses the logger profile once at start-up: a local profile when there is one, else the default. A profile
/// that is missing or cannot be read never stops the start: the default serves, and without a readable default
/// the built-in one (every feature and log type, no colour); each such fall-back is logged as a Warning.
/// </summary>
public sealed class LoggerInitializer
{
    public const string BuiltInProfileName = "BuiltInDefaultProfile";

    private readonly ILoggerProfileSource _source;

    public LoggerInitializer(ILoggerProfileSource source)
    {
        _source = source;
    }

    public void Init()
    {
        var problems = new List<string>();
        var defaultProfile = Read(() => _source.LoadDefault(), "The default logger profile", problems);
        var localProfiles = Read(() => _source.LoadLocal(), "The local logger profiles", problems) ?? Array.Empty<LoggerProfile>();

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
                if (defaultProfile == null)
                {
                    problems.Add("Logger profile was not found: Profiles/DefaultProfile; the built-in default is used");
                    defaultProfile = BuiltIn();
                }

                profile = defaultProfile;
                message = "Local profile not found, used default: " + profile.Name;
                break;
        }

        Logger.Init(profile);
        Logger.Log(message, logType, FeatureType.Infrastructure);
        foreach (var problem in problems)
            Logger.Log(problem, LogType.Warning, FeatureType.Infrastructure);
    }

    private static LoggerProfile BuiltIn()
    {
        var every = new ExportLoggerProfile();
        return new LoggerProfile(BuiltInProfileName, every.FeatureMask, every.LogMask, applyColor: false);
    }

    private static T? Read<T>(Func<T?> load, string what, List<string> problems) where T : class
    {
        try
        {
            return load();
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            problems.Add($"{what} could not be read ({e.Message}); falling back to the default");
            return null;
        }
    }
}
