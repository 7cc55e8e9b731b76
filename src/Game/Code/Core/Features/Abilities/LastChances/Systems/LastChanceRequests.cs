/*
 * Selects the requests that carry AbilityType, AbilityRequest and Success, keeps those whose type
 * is LastChance, and hands each to the subclass's Serve. Execute is virtual, so a subclass can
 * reset per-frame state before the pass.
 */
using Engine.Ecs;

namespace Code.Core.Features.Abilities.LastChances.Systems;

/// <summary>Acts once on each accepted Last Chance request of the frame.</summary>
public abstract class LastChanceRequestSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _requests;
    private readonly List<GameEntity> _buffer = new(2);

    protected LastChanceRequestSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        Game = game;
        _requests = game.GetGroup(GameMatcher.AllOf(GameMatcher.AbilityType, GameMatcher.AbilityRequest, GameMatcher.Success));
    }

    protected GameContext Game { get; }

    public virtual void Execute()
    {
        // The loop runs over the filled buffer, not the live group, so Serve may change the
        // request's components.
        foreach (var request in _requests.GetEntities(_buffer))
            if (request.AbilityType == EAbilityType.LastChance) Serve(request);
    }

    protected abstract void Serve(GameEntity request);
}
