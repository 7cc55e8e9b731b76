/*
 * Reports false as the unlock state of ability storages marked Inactive;
 * RefreshUnlockedAbilitiesStatesSystem reports true for the Active ones.
 */
using Code.Core.Ui.HUD.CoreGameplay;
using Engine.Ecs;

namespace Code.Meta.Features.Abilities.Systems;

/// <summary>Publishes the locked ability storages as locked.</summary>
public sealed class RefreshLockedAbilitiesStatesSystem : IExecuteSystem
{
    private readonly IAbilitiesService _abilities;
    private readonly IGroup<MetaEntity> _storages;

    public RefreshLockedAbilitiesStatesSystem(MetaContext meta, IAbilitiesService abilities)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _abilities = abilities ?? throw new ArgumentNullException(nameof(abilities));
        // A storage with neither Inactive nor Active matches neither system's group, so its unlock
        // state is not published.
        _storages = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Inactive, MetaMatcher.Storage, MetaMatcher.AbilityType));
    }

    public void Execute()
    {
        foreach (var storage in _storages) _abilities.AddUnlockAbilityState(storage.AbilityType, false);
    }
}
