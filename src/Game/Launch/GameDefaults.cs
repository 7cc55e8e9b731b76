namespace Meadowgate.Launch;

/// <summary>The game's name and its portrait window: the one place they are written down.</summary>
public static class GameDefaults
{
    public const string Name = "Meadowgate";

    /// <summary>What the game's environment variables start with (MEADOWGATE_ATTRIBUTION_KEY, ...).</summary>
    public const string EnvironmentPrefix = "MEADOWGATE";

    public const int WindowWidth = 540;

    public const int WindowHeight = 960;
}
