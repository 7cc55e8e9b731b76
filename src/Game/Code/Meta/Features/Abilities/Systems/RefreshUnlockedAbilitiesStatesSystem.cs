/*
 * Reports true as the unlock state of ability storages marked Active, the counterpart of
 * RefreshLockedAbilitiesStatesSystem.
 */
using Code.Core.Ui.HUD.CoreGameplay;
using Engine.Ecs;

namespace Code.Meta.Features.Abilities.Systems;

/// <summary>Publishes the unlocked ability storages as unlocked.</summary>
public sealed class RefreshUnlockedAbilitiesStatesSystem : IExecuteSystem
{
    private readonly IAbilitiesService _abilities;
    private readonly IGroup<MetaEntity> _storages;

    public RefreshUnlockedAbilitiesStatesSystem(MetaContext meta, IAbilitiesService abilities)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _abilities = abilities ?? throw new ArgumentNullException(nameof(abilities));
        _storages = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Active, MetaMatcher.Storage, MetaMatcher.AbilityType));
    }

    public void Execute()
    {
        // The value comes from group membership alone, so unlocking a storage means changing its
        // Active and Inactive marks, not calling the service.
        foreach (var storage in _storages) _abilities.AddUnlockAbilityState(storage.AbilityType, true);
    }
}
