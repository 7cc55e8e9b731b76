using Code.Infrastructure.Serialization;
using Newtonsoft.Json;

namespace Loggers;

/// <summary>
/// The one way the game logs. Every message is kept in a bounded in-memory log, with its stack trace and
/// how many times in a row it came; the active profile decides which messages also reach the console.
/// Main thread only.
/// </summary>
public static class Logger
{
    public const int LOG_CAPACITY = 2048;

    private const int TrimCount = LOG_CAPACITY / 2;

    // Until a profile is set every message goes through, uncoloured.
    private static readonly ExportLoggerProfile exportProfile = new();

    private static readonly List<string> logs = new(LOG_CAPACITY);
    private static readonly List<int> logsCounts = new(LOG_CAPACITY);
    private static readonly List<LoggedTrace> logsStackTraces = new(LOG_CAPACITY);

    // Most entries come from a handful of call sites: one trace serves every entry with the same path, so a full
    // log holds each distinct trace once instead of 2048 copies. It knows only the traces the log still holds.
    private static readonly Dictionary<LoggedTrace, LoggedTrace> sharedStackTraces = new();

    private static LoggerProfile? loggerProfile;
    private static ILogConsole console = new TextWriterLogConsole();

    /// <summary>The profile set by <see cref="Init"/>, or null before start-up has set one.</summary>
    internal static LoggerProfile? Profile => loggerProfile;

    internal static IReadOnlyList<string> Logs => logs;

    internal static IReadOnlyList<int> LogsCounts => logsCounts;

    /// <summary>The entries' stack traces as text, made when first read; entries along one path share one text.</summary>
    internal static IReadOnlyList<string> LogsStackTraces => logsStackTraces.ConvertAll(trace => trace.Text);

    public static void Init(LoggerProfile loggerProfile) => Logger.loggerProfile = loggerProfile;

    public static MessageBuilder Setup(object? obj) => new(TextOf(obj));

    public static MessageBuilder Log(object? obj, FeatureType featureType) =>
        Log(Setup(obj).AddFeatureType(featureType).AddLogType(LogType.Default));

    /// <summary>Logs the value's text and hands the value back, so it can be logged where it is passed on.</summary>
    public static T Log<T>(T obj, LogType logType, FeatureType featureType)
    {
        Log(Setup(obj).AddFeatureType(featureType).AddLogType(logType));
        return obj;
    }

    /// <summary>Logs the value as indented JSON with type tags and hands the value back.</summary>
    public static T LogJson<T>(T obj, LogType logType, FeatureType featureType)
    {
        string text;
        try
        {
            // The save writer's format, so logged values read like the save files.
            text = JsonSerialization.ToLogJson(obj);
        }
        catch (JsonException e)
        {
            Log(Setup($"Could not write {typeof(T).Name} as JSON: {e.Message}").AddFeatureType(featureType).AddLogType(LogType.Error));
            return obj;
        }

        Log(Setup(text).AddFeatureType(featureType).AddLogType(logType));
        return obj;
    }

    public static MessageBuilder Log(MessageBuilder builder)
    {
        ILoggerProfile profile = (ILoggerProfile?)loggerProfile ?? exportProfile;
        var text = builder.Create(profile);

        Store(builder.Create(exportProfile));

        if ((builder.FeatureType & ~profile.FeatureMask) != 0) return builder;
        if ((builder.LogType & ~profile.LogMask) != 0) return builder;

        Write(text, builder.LogType);
        return builder;
    }

    /// <summary>Swaps where messages are written; tests capture the console this way.</summary>
    internal static void UseConsole(ILogConsole logConsole) => console = logConsole;

    /// <summary>Back to the state of a fresh process: no profile, empty log, standard output.</summary>
    internal static void Reset()
    {
        loggerProfile = null;
        console = new TextWriterLogConsole();
        logs.Clear();
        logsCounts.Clear();
        logsStackTraces.Clear();
        sharedStackTraces.Clear();
    }

    private static string TextOf(object? obj) => obj?.ToString() ?? MessageBuilder.EmptyMessage;

    private static void Store(string copy)
    {
        var last = logs.Count - 1;
        if (last >= 0 && logs[last] == copy)
        {
            logsCounts[last]++;
            return;
        }

        logs.Add(copy);
        logsCounts.Add(1);
        logsStackTraces.Add(Shared(LoggedTrace.Capture(1)));

        if (logs.Count >= LOG_CAPACITY)
        {
            logs.RemoveRange(0, TrimCount);
            logsCounts.RemoveRange(0, TrimCount);
            logsStackTraces.RemoveRange(0, TrimCount);
            sharedStackTraces.Clear();
            foreach (var trace in logsStackTraces) sharedStackTraces.TryAdd(trace, trace);
        }
    }

    private static LoggedTrace Shared(LoggedTrace trace)
    {
        if (sharedStackTraces.TryGetValue(trace, out var shared)) return shared;
        sharedStackTraces.Add(trace, trace);
        return trace;
    }

    private static void Write(string text, LogType logType)
    {
        switch (logType)
        {
            case LogType.Warning:
                console.LogWarning(text);
                break;
            case LogType.Error:
                console.LogError(text);
                break;
            case LogType.Exception:
                console.LogException(new Exception(text));
                break;
            case LogType.Assertion:
                break;
            default:
                console.Log(text);
                break;
        }
    }
}
