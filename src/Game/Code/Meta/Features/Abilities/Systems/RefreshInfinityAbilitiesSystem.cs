/*
 * Passes the isInfinityUpgrade flag of each ability storage to the abilities service on every
 * Execute.
 */
using Code.Core.Ui.HUD.CoreGameplay;
using Engine.Ecs;

namespace Code.Meta.Features.Abilities.Systems;

/// <summary>Publishes which abilities are free of charge.</summary>
public sealed class RefreshInfinityAbilitiesSystem : IExecuteSystem
{
    private readonly IAbilitiesService _abilities;
    private readonly IGroup<MetaEntity> _storages;

    public RefreshInfinityAbilitiesSystem(MetaContext meta, IAbilitiesService abilities)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _abilities = abilities ?? throw new ArgumentNullException(nameof(abilities));
        _storages = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Storage, MetaMatcher.AbilityType));
    }

    public void Execute()
    {
        // Both values of the flag are sent, so losing the upgrade is reported as well; the stored
        // activation count plays no part.
        foreach (var storage in _storages) _abilities.AddInfinityAbility(storage.AbilityType, storage.isInfinityUpgrade);
    }
}
