using Code.Core.Ui.HUD.CoreGameplay;
using Engine.Ecs;
using Loggers;

namespace Code.Core.Features.Abilities.Systems;

/// <summary>
/// Pays with coins when the balance covers the price. A request for an ability without a price is refused
/// here instead of stopping the frame.
/// </summary>
public sealed class CheckAbilityRequestToCoinsRequestSystem : AbilityRequestCheckSystem
{
    private readonly IAbilitiesService _abilities;
    private readonly IGroup<MetaEntity> _coins;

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
            Logger.Log(Logger.Setup($"Ability request of type {type} has no price; refused")
                .AddFeatureType(FeatureType.Core).AddLogType(LogType.Warning));
            Fail(request, AbilityFailureReasons.UnknownType);
            return;
        }

        int cost = _abilities.GetAbilityCost(type);
        foreach (var coins in _coins)
        {
            if (coins.Coins < cost) continue;
            request.ReplaceCoins(cost);
            Succeed(request);
            return;
        }
    }

    private static bool IsPriced(EAbilityType type) => type != EAbilityType.Unknown && Enum.IsDefined(type);
}
