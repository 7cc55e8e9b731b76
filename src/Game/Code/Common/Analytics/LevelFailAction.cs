namespace Code.Common.Analytics;

/// <summary>How a lost level was left, as reported with "core_level_end".</summary>
public static class LevelFailAction
{
    public const string Leave = "leave";
    public const string Restart = "restart";
}
