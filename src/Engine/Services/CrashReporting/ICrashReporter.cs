namespace Engine.Services.CrashReporting;

/// <summary>Crash reporting on top of the app services.</summary>
public interface ICrashReporter
{
    bool IsDefaultAppReady { get; }

    /// <summary>Checks (and where it can, fixes) what the app services need; completes with the status.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>Makes the default app-services instance ready, after an available dependency status.</summary>
    void InitializeDefaultApp();

    /// <summary>While true, exceptions nobody caught are recorded as fatal.</summary>
    bool ReportUncaughtExceptionsAsFatal { get; set; }

    /// <summary>Records one exception as fatal; <paramref name="source"/> says where it was caught.</summary>
    void RecordFatal(Exception exception, string source);
}
