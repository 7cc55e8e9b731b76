using Code.Common.Analytics;
using Code.Common.Entity;
using Code.Common.Extensions;
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Removes.Systems;

/// <summary>A Remove request that found its blocks starts the Remove process, which takes the request's lists.</summary>
public sealed class EmitRemoveAbilityByRequestSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _requests;
    private readonly IAnalyticsService _analytics;
    private readonly List<GameEntity> _buffer = new(4);

    public EmitRemoveAbilityByRequestSystem(GameContext game, IAnalyticsService analytics)
    {
        ArgumentNullException.ThrowIfNull(game);
        _analytics = analytics ?? throw new ArgumentNullException(nameof(analytics));
        _requests = game.GetGroup(RemoveRequests.Requests(
            GameMatcher.FinalRemoveObjects, GameMatcher.FinalRemoveObjectsFromCells, GameMatcher.MatchObjectType, GameMatcher.Active));
    }

    public void Execute()
    {
        foreach (var request in _requests.GetEntities(_buffer))
        {
            if (!RemoveRequests.IsRemove(request)) continue;
            CreateGameEntity.Empty()
                .With(x => x.isRemove = true)
                .With(x => x.isProcess = true)
                .With(x => x.isPreparing = true)
                .AddFinalRemoveObjects(request.FinalRemoveObjects)
                .AddFinalRemoveObjectsFromCells(request.FinalRemoveObjectsFromCells)
                .AddMatchObjectType(request.MatchObjectType);
            _analytics.CountAbilityUsage(request.AbilityType);
        }
    }
}
