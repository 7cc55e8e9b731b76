/*
 * Issues a coin subtraction for each active ability request that carries a price and counts the
 * purchase in analytics. Requests without `Coins` are neither charged nor counted here.
 */
using Code.Common.Analytics;
using Code.Common.Entity;
using Code.Meta.Features.Storage;
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Systems;

/// <summary>Charges the coins of every request an ability actually started.</summary>
public sealed class ProcessPurchasingAbilityWithCoinsByAbilityRequestSystem : IExecuteSystem
{
    private readonly IAnalyticsService _analytics;
    private readonly IGroup<GameEntity> _paid;

    public ProcessPurchasingAbilityWithCoinsByAbilityRequestSystem(GameContext game, IAnalyticsService analytics)
    {
        ArgumentNullException.ThrowIfNull(game);
        _analytics = analytics ?? throw new ArgumentNullException(nameof(analytics));
        _paid = game.GetGroup(GameMatcher.AllOf(GameMatcher.AbilityRequest, GameMatcher.AbilityType, GameMatcher.Active, GameMatcher.Coins));
    }

    public void Execute()
    {
        // The loop leaves the request's components alone, so a request still in the group on the
        // next Execute is charged and counted once more.
        foreach (var request in _paid)
        {
            CreateMetaEntity.SubtractCoinsRequest(request.Coins, EStorageValueChangedReason.Unknown);
            _analytics.CountAbilityPurchase(request.AbilityType);
        }
    }
}
