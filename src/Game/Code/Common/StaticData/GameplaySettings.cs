namespace Code.Common.StaticData;

public static class GameplaySettings
{
    /// <summary>Blocks of one colour that merge.</summary>
    public const int COUNT_FOR_MATCH = 3;
}
