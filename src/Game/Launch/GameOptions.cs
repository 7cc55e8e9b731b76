namespace Meadowgate.Launch;

/// <summary>What the command line asked for.</summary>
public sealed record GameOptions
{
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    public long? Frames { get; init; }
    public int WindowWidth { get; init; } = GameDefaults.WindowWidth;
    public int WindowHeight { get; init; } = GameDefaults.WindowHeight;
    public string? ScriptPath { get; init; }

    /// <summary>--seed: where every random choice of the run starts; none seeds from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>--debug-console: the in-game console also in a Release build.</summary>
    public bool DebugConsole { get; init; }

    /// <summary>Whether this run has the debug console: always in a Debug build, else only when asked for.</summary>
    public bool DebugConsoleEnabled => IsConsoleOn(DebugConsole, IsDebugBuild);

#if DEBUG
    public static bool IsDebugBuild => true;
#else
    public static bool IsDebugBuild => false;
#endif

    public static bool IsConsoleOn(bool requested, bool debugBuild) => requested || debugBuild;
}
