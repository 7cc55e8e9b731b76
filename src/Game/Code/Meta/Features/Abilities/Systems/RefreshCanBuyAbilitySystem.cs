/*
 * Compares the stored coins with each ability's price, which the abilities service itself
 * supplies, and writes the answer back to that service.
 */
using Code.Core.Ui.HUD.CoreGameplay;
using Engine.Ecs;

namespace Code.Meta.Features.Abilities.Systems;

/// <summary>Publishes, per ability storage, whether the stored coins cover the ability's price.</summary>
public sealed class RefreshCanBuyAbilitySystem : IExecuteSystem
{
    private readonly IAbilitiesService _abilities;
    private readonly IGroup<MetaEntity> _storages;
    private readonly IGroup<MetaEntity> _coins;

    public RefreshCanBuyAbilitySystem(MetaContext meta, IAbilitiesService abilities)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _abilities = abilities ?? throw new ArgumentNullException(nameof(abilities));
        _storages = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Storage, MetaMatcher.AbilityType));
        _coins = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Coins, MetaMatcher.Storage));
    }

    public void Execute()
    {
        // Pairs each storage with each coins entity; with no coins entity the inner loop never
        // runs and no state is published, not even false.
        foreach (var storage in _storages)
        foreach (var coins in _coins)
        {
            var type = storage.AbilityType;
            // An exact match is enough: at a price of 100, 100 coins give true and 99 give false.
            _abilities.AddCanBuyAbilityState(type, coins.Coins >= _abilities.GetAbilityCost(type));
        }
    }
}
