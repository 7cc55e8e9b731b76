using R3;

namespace Code.Meta.Features.Upgrades.Service;

/// <summary>The infinite-hearts upgrades of the hearts storage, for the interface.</summary>
public interface IUpgradeService
{
    /// <summary>Hearts are not spent: the hearts storage has an infinity upgrade of either kind.</summary>
    ReadOnlyReactiveProperty<bool> IsInfiniteHearts { get; }

    /// <summary>The infinity never ends.</summary>
    ReadOnlyReactiveProperty<bool> IsPersistentHearts { get; }

    /// <summary>The infinity ends when its time is up.</summary>
    ReadOnlyReactiveProperty<bool> IsTemporaryHearts { get; }

    /// <summary>Seconds of temporary infinity left; keeps its last value once the upgrade is over.</summary>
    ReadOnlyReactiveProperty<float> TemporaryHeartsRemainingTime { get; }
}
