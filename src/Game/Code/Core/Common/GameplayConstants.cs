/*
 * Holds tuning values as compile-time constants, so callers must be rebuilt to see a change.
 */
namespace Code.Core.Common;

public static class GameplayConstants
{
    /// <summary>Seconds.</summary>
    public const float EnemySpawnTimer = 1.0f;
}
