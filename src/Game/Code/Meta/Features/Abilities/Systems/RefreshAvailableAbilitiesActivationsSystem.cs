/*
 * Copies the activation count of each ability storage into the abilities service on every Execute,
 * whether or not it has changed.
 */
using Code.Core.Ui.HUD.CoreGameplay;
using Engine.Ecs;

namespace Code.Meta.Features.Abilities.Systems;

/// <summary>Publishes each ability storage's stored activations.</summary>
public sealed class RefreshAvailableAbilitiesActivationsSystem : IExecuteSystem
{
    private readonly IAbilitiesService _abilities;
    private readonly IGroup<MetaEntity> _storages;

    public RefreshAvailableAbilitiesActivationsSystem(MetaContext meta, IAbilitiesService abilities)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _abilities = abilities ?? throw new ArgumentNullException(nameof(abilities));
        // A storage without the AbilityAvailableActivations component is skipped, so nothing is
        // published for its type, not even a zero.
        _storages = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.AbilityAvailableActivations, MetaMatcher.Storage, MetaMatcher.AbilityType));
    }

    public void Execute()
    {
        foreach (var storage in _storages) _abilities.AddAbilityActivations(storage.AbilityType, storage.AbilityAvailableActivations);
    }
}
