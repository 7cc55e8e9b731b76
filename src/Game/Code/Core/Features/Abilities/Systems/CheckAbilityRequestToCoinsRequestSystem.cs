using Code.Core.Ui.HUD.CoreGameplay;
using Engine.Ecs;
using Loggers;

namespace Code.Core.Features.Abilities.Systems;

/// <summary>
/// Pays with coins when the balance covers the price. The coins are only taken later in the frame, so the
/// prices already accepted in this frame count as spent: two abilities cannot both be paid from one balance.
/// A request for an ability without a price is refused here instead of stopping the frame.
/// </summary>
public sealed class CheckAbilityRequestToCoinsRequestSystem : AbilityRequestCheckSystem
{
    private readonly IAbilitiesService _abilities;
    private readonly IGroup<MetaEntity> _coins;
    private readonly FrameCommitments _committed = new();

    public CheckAbilityRequestToCoinsRequestSystem(GameContext game, MetaContext meta, IAbilitiesService abilities)
        : base(game)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _abilities = abilities ?? throw new ArgumentNullException(nameof(abilities));
        _coins = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Storage, MetaMatcher.Coins));
    }

    protected override void Check(GameEntity request)
    {
        var type = request.AbilityType;
        if (!IsPriced(type))
        {
            Logger.Log($"Ability request of type {type} has no price; refused", LogType.Warning, FeatureType.Core);
            Fail(request, AbilityFailureReasons.UnknownType);
            return;
        }

        int cost = _abilities.GetAbilityCost(type);
        foreach (var coins in _coins)
        {
            if (_committed.Left(coins, coins.Coins) < cost) continue;
            _committed.Commit(coins, cost);
            request.ReplaceCoins(cost);
            Succeed(request);
            return;
        }
    }

    protected override void BeginPass() => _committed.Clear();

    private static bool IsPriced(EAbilityType type) => type != EAbilityType.Unknown && Enum.IsDefined(type);
}
