using Engine.Ecs;

namespace Code.Core.Features.Lifetime;

internal static class LifetimeMatchers
{
    /// <summary>Entities with hit points that are not dead yet.</summary>
    public static readonly IMatcher<GameEntity> Alive =
        GameMatcher.AllOf(GameMatcher.CurrentHp, GameMatcher.MaxHp).NoneOf(GameMatcher.Dead);
}
