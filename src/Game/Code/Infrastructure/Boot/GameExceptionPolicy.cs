namespace Code.Infrastructure.Boot;

/// <summary>
/// What the game does with an exception that escaped a frame, a behaviour callback or a promise chain: it goes
/// onto the error screen, which writes it to "crash.log", logs it and fails the run (headless runs then end with 1).
/// </summary>
public sealed class GameExceptionPolicy
{
    public const string FrameSource = "exception in a frame";

    private readonly IStartupErrorScreen _errorScreen;

    public GameExceptionPolicy(IStartupErrorScreen errorScreen)
    {
        _errorScreen = errorScreen ?? throw new ArgumentNullException(nameof(errorScreen));
    }

    public void Handle(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        _errorScreen.ShowStopped(exception);
    }
}
