namespace Game.Tests.PlayTests;

/// <summary>The state lines of a visit from boot to a level and back, as the game logs them.</summary>
internal static class StartUpOrder
{
    public static readonly string[] ToMainMenu =
    [
        "Bootstrap State",
        "Attribution Setup State",
        "Resources Loading State",
        "Crash Reporting Setup State",
        "Analytics Loading State",
        "Load Progress State",
        "Loading Main Menu State",
        "Main Menu State",
    ];

    public static readonly string[] IntoLevel =
    [
        "Loading Core State",
        "Core Enter State",
        "Core Loop State",
        "Stage Enter State",
        "Stage Loop State",
    ];

    /// <summary>The state lines among <paramref name="lines"/>, with their feature tag taken off.</summary>
    public static List<string> StateLines(IEnumerable<string> lines) =>
        lines.Select(Untagged).Where(l => l.EndsWith(" State", StringComparison.Ordinal)).ToList();

    public static string Untagged(string line)
    {
        const string tag = "[GameStateMachine] ";
        int at = line.IndexOf(tag, StringComparison.Ordinal);
        return at >= 0 ? line[(at + tag.Length)..] : line;
    }
}
