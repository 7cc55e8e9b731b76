namespace Code.Infrastructure.Boot;

/// <summary>What the player sees when the game cannot start: the reason, instead of an endless loading screen.</summary>
public interface IStartupErrorScreen
{
    /// <summary>Logs the error and covers the window with its message.</summary>
    void Show(Exception error);

    /// <summary>The same for an error that stopped the running game.</summary>
    void ShowStopped(Exception error);
}
