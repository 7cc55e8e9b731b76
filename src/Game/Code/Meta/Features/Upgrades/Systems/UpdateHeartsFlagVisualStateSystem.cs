/*
 * Mirrors the hearts storage's infinity, persistent and temporary flags into reactive properties
 * of the upgrade service, one system per flag. The abstract base owns the storage group and the
 * compare-and-write loop; each sealed subclass only names the property to write and the flag to
 * read. Data flows one way, from the entity to the service, so a value set on a property from
 * elsewhere is overwritten at the next pass if it differs from the storage.
 */
using Code.Meta.Features.Upgrades.Service;
using Engine.Ecs;
using R3;

namespace Code.Meta.Features.Upgrades.Systems;

/// <summary>Copies one upgrade flag of the hearts storage into its published property when they differ.</summary>
public abstract class UpdateHeartsFlagVisualStateSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _storages;

    protected UpdateHeartsFlagVisualStateSystem(MetaContext meta, IUpgradeService upgrades)
    {
        ArgumentNullException.ThrowIfNull(meta);
        Upgrades = upgrades ?? throw new ArgumentNullException(nameof(upgrades));
        _storages = meta.GetGroup(HeartsUpgradeGroups.HeartsStorage);
    }

    protected IUpgradeService Upgrades { get; }

    public void Execute()
    {
        var published = Published();
        // With no storage in the group the property keeps its last value; with several, the last
        // one visited decides what it holds after the loop.
        foreach (var storage in _storages)
        {
            bool flag = Flag(storage);
            if (published.Value != flag)
            {
                published.Value = flag;
            }
        }
    }

    /// <summary>
    /// Asked for once per pass, before the loop, so one property serves all storages of that pass.
    /// </summary>
    protected abstract ReactiveProperty<bool> Published();

    protected abstract bool Flag(MetaEntity storage);
}

/// <summary>Publishes whether hearts are infinite.</summary>
public sealed class UpdateHeartsInfinityVisualStateSystem : UpdateHeartsFlagVisualStateSystem
{
    public UpdateHeartsInfinityVisualStateSystem(MetaContext meta, IUpgradeService upgrades) : base(meta, upgrades)
    {
    }

    protected override ReactiveProperty<bool> Published() => Upgrades.IsInfiniteHearts;

    protected override bool Flag(MetaEntity storage) => storage.isInfinityUpgrade;
}

/// <summary>Publishes whether the infinity is for good.</summary>
public sealed class UpdateHeartsPersistentVisualStateSystem : UpdateHeartsFlagVisualStateSystem
{
    public UpdateHeartsPersistentVisualStateSystem(MetaContext meta, IUpgradeService upgrades) : base(meta, upgrades)
    {
    }

    protected override ReactiveProperty<bool> Published() => Upgrades.IsPersistentHearts;

    protected override bool Flag(MetaEntity storage) => storage.isPersistent;
}

/// <summary>Publishes whether the infinity runs out.</summary>
public sealed class UpdateHeartsTemporaryVisualStateSystem : UpdateHeartsFlagVisualStateSystem
{
    public UpdateHeartsTemporaryVisualStateSystem(MetaContext meta, IUpgradeService upgrades) : base(meta, upgrades)
    {
    }

    protected override ReactiveProperty<bool> Published() => Upgrades.IsTemporaryHearts;

    protected override bool Flag(MetaEntity storage) => storage.isTemporary;
}
