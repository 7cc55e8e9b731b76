namespace Meadowgate.Launch;

/// <summary>The game's name and its portrait window: the one place they are written down.</summary>
public static class GameDefaults
{
    public const string Name = "Meadowgate";

    public const int WindowWidth = 540;

    public const int WindowHeight = 960;
}
