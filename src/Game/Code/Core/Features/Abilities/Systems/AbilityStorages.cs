using Engine.Ecs;

namespace Code.Core.Features.Abilities.Systems;

/// <summary>The meta storages of the abilities, found by the ability they hold.</summary>
public sealed class AbilityStorages
{
    private readonly IGroup<MetaEntity> _storages;

    public AbilityStorages(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _storages = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Storage, MetaMatcher.AbilityType));
    }

    /// <summary>The storage of <paramref name="type"/>, or null when the ability has none (Last Chance).</summary>
    public MetaEntity? Of(EAbilityType type)
    {
        foreach (var storage in _storages)
            if (storage.AbilityType == type) return storage;
        return null;
    }
}
