using Code.Common.Analytics;
using Code.Common.Entity;
using Code.Common.Extensions;
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Mixes.Systems;

/// <summary>Every checked Mix request starts a Mix; it needs nothing on the board, so it is always paid.</summary>
public sealed class EmitMixAbilityByRequestSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _requests;
    private readonly IAnalyticsService _analytics;
    private readonly List<GameEntity> _buffer = new(4);

    public EmitMixAbilityByRequestSystem(GameContext game, IAnalyticsService analytics)
    {
        ArgumentNullException.ThrowIfNull(game);
        _analytics = analytics ?? throw new ArgumentNullException(nameof(analytics));
        _requests = game.GetGroup(GameMatcher.AllOf(GameMatcher.AbilityType, GameMatcher.AbilityRequest, GameMatcher.Success));
    }

    public void Execute()
    {
        foreach (var request in _requests.GetEntities(_buffer))
        {
            if (request.AbilityType != EAbilityType.Mix) continue;
            CreateGameEntity.Empty()
                .With(x => x.isMix = true)
                .With(x => x.isProcess = true)
                .With(x => x.isPreparing = true);
            request.isActive = true;
            _analytics.CountAbilityUsage(request.AbilityType);
        }
    }
}
