using Engine.Ecs;

namespace Code.Core.Features.Abilities.Removes.Systems;

/// <summary>How the Remove ability picks out its requests and its blocks.</summary>
public static class RemoveRequests
{
    /// <summary>How many blocks of one colour the ability takes.</summary>
    public const int Quantity = 3;

    /// <summary>The gap between the blocks as they leave.</summary>
    public const float LeaveInterval = 0.1f;

    public static bool IsRemove(GameEntity request) => request.AbilityType == EAbilityType.Remove;

    /// <summary>A checked ability request that also has <paramref name="extra"/>.</summary>
    public static IAllOfMatcher<GameEntity> Requests(params IMatcher<GameEntity>[] extra) =>
        GameMatcher.AllOf([GameMatcher.AbilityType, GameMatcher.AbilityRequest, GameMatcher.Success, .. extra]);

    /// <summary>The Remove process that also has <paramref name="extra"/>.</summary>
    public static IAllOfMatcher<GameEntity> Processes(params IMatcher<GameEntity>[] extra) =>
        GameMatcher.AllOf([GameMatcher.Remove, GameMatcher.Process, .. extra]);
}
