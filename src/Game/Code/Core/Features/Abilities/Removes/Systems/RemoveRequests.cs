using Engine.Ecs;

namespace Code.Core.Features.Abilities.Removes.Systems;

/// <summary>How the Remove ability picks out its requests and its blocks.</summary>
public static class RemoveRequests
{
    /// <summary>How many blocks of one colour the ability takes.</summary>
    public const int Quantity = 3;

    /// <summary>Seconds the ability runs: its process, its blocker and its black hole.</summary>
    public const float AnimationLength = 6f;

    /// <summary>When the blocks start to leave, and the gap between them.</summary>
    public const float LeaveTiming = 3.5f;

    public const float LeaveInterval = 0.1f;

    public static bool IsRemove(GameEntity request) => request.AbilityType == EAbilityType.Remove;

    /// <summary>A checked ability request that also has <paramref name="extra"/>.</summary>
    public static IAllOfMatcher<GameEntity> Requests(params IMatcher<GameEntity>[] extra) =>
        GameMatcher.AllOf([GameMatcher.AbilityType, GameMatcher.AbilityRequest, GameMatcher.Success, .. extra]);

    /// <summary>The Remove process that also has <paramref name="extra"/>.</summary>
    public static IAllOfMatcher<GameEntity> Processes(params IMatcher<GameEntity>[] extra) =>
        GameMatcher.AllOf([GameMatcher.Remove, GameMatcher.Process, .. extra]);
}
