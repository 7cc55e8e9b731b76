namespace Engine.Services.CrashReporting;

/// <summary>Outcome of the app-services dependency check.</summary>
public enum DependencyStatus
{
    Available = 0,
    Unavailable = 1,
}
