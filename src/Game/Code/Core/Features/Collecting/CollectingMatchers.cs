using Engine.Ecs;

namespace Code.Core.Features.Collecting;

internal static class CollectingMatchers
{
    /// <summary>Requests whose response time is over, waiting their turn.</summary>
    public static readonly IMatcher<GameEntity> Waiting =
        GameMatcher.AllOf(GameMatcher.CollectRequest, GameMatcher.CollectNumber, GameMatcher.CooldownUp);

    public static readonly IMatcher<GameEntity> Serving = GameMatcher.AllOf(GameMatcher.CollectRequest, GameMatcher.Processing);
}
