using Engine.Ecs;

namespace Code.Core.Features.Abilities.Mixes.Systems;

/// <summary>The Mix ability's timing and how its systems find its process.</summary>
public static class MixProcesses
{
    /// <summary>The vortex stays two seconds after the blocks have been sent to their cells.</summary>
    public const float VisualLife = 8f;

    public static IAllOfMatcher<GameEntity> Processes(params IMatcher<GameEntity>[] extra) =>
        GameMatcher.AllOf([GameMatcher.Mix, GameMatcher.Process, .. extra]);
}
