using Engine.Services.CrashReporting;

namespace Code.Infrastructure.Boot;

/// <summary>
/// What the game does with an exception that escaped a frame, a behaviour callback or a promise chain: it goes
/// to "crash.log" and onto the error screen, which logs it and fails the run (headless runs then end with 1).
/// </summary>
public sealed class GameExceptionPolicy
{
    public const string FrameSource = "exception in a frame";

    private readonly ICrashReporter _crashReporter;
    private readonly IStartupErrorScreen _errorScreen;

    public GameExceptionPolicy(ICrashReporter crashReporter, IStartupErrorScreen errorScreen)
    {
        _crashReporter = crashReporter ?? throw new ArgumentNullException(nameof(crashReporter));
        _errorScreen = errorScreen ?? throw new ArgumentNullException(nameof(errorScreen));
    }

    public void Handle(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        _crashReporter.RecordFatal(exception, FrameSource);
        _errorScreen.ShowStopped(exception);
    }
}
