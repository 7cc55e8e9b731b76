/*
 * Passes the isDisabled flag of ability storages on to the abilities service; the flag is only
 * read here.
 */
using Code.Core.Ui.HUD.CoreGameplay;
using Engine.Ecs;

namespace Code.Meta.Features.Abilities.Systems;

/// <summary>Publishes which ability storages have nothing to act on.</summary>
public sealed class RefreshDisabledAbilitiesSystem : IExecuteSystem
{
    private readonly IAbilitiesService _abilities;
    private readonly IGroup<MetaEntity> _storages;

    public RefreshDisabledAbilitiesSystem(MetaContext meta, IAbilitiesService abilities)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _abilities = abilities ?? throw new ArgumentNullException(nameof(abilities));
        _storages = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.AbilityAvailableActivations, MetaMatcher.Storage, MetaMatcher.AbilityType));
    }

    public void Execute()
    {
        // Sends false as well as true, so an ability that becomes usable again is reported too and
        // does not stay disabled.
        foreach (var storage in _storages) _abilities.AddDisabledAbility(storage.AbilityType, storage.isDisabled);
    }
}
