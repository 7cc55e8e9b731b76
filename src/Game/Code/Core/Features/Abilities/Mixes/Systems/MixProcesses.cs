using Engine.Ecs;

namespace Code.Core.Features.Abilities.Mixes.Systems;

/// <summary>The Mix ability's timing and how its systems find its process.</summary>
public static class MixProcesses
{
    /// <summary>Seconds the blocks spend in the vortex; the blocker lives as long.</summary>
    public const float AnimationLength = 6f;

    /// <summary>The vortex stays two seconds after the blocks have been sent to their cells.</summary>
    public const float VisualLife = 8f;

    /// <summary>Start, the lift onto the helix, and the slow-down before the blocks land.</summary>
    public static List<float> StepTimings() => [0f, 1.2f, 5.9f];

    public static IAllOfMatcher<GameEntity> Processes(params IMatcher<GameEntity>[] extra) =>
        GameMatcher.AllOf([GameMatcher.Mix, GameMatcher.Process, .. extra]);
}
