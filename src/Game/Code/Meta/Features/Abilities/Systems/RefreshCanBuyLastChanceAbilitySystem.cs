/*
 * Handles Last Chance apart from the other abilities by naming its type directly, since the
 * storage-driven price check cannot reach an ability without a storage.
 */
using Code.Core.Features.Abilities;
using Code.Core.Ui.HUD.CoreGameplay;
using Engine.Ecs;

namespace Code.Meta.Features.Abilities.Systems;

/// <summary>Publishes whether the stored coins cover Last Chance, which has no storage of its own.</summary>
public sealed class RefreshCanBuyLastChanceAbilitySystem : IExecuteSystem
{
    private readonly IAbilitiesService _abilities;
    private readonly IGroup<MetaEntity> _coins;

    public RefreshCanBuyLastChanceAbilitySystem(MetaContext meta, IAbilitiesService abilities)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _abilities = abilities ?? throw new ArgumentNullException(nameof(abilities));
        _coins = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Coins, MetaMatcher.Storage));
    }

    public void Execute()
    {
        // Publishes once per coins entity, so without one nothing is sent; coins equal to the
        // price count as enough.
        foreach (var coins in _coins)
            _abilities.AddCanBuyAbilityState(EAbilityType.LastChance, coins.Coins >= _abilities.GetAbilityCost(EAbilityType.LastChance));
    }
}
