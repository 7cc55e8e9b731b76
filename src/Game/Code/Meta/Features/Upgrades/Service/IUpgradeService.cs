using R3;

namespace Code.Meta.Features.Upgrades.Service;

/// <summary>
/// The infinite-hearts upgrades of the hearts storage, for the interface. The upgrade systems copy the
/// storage's state into these every frame; the setters replace a property and are for tests and tools.
/// </summary>
public interface IUpgradeService
{
    /// <summary>Hearts are not spent: the hearts storage has an infinity upgrade of either kind.</summary>
    ReactiveProperty<bool> IsInfiniteHearts { get; set; }

    /// <summary>The infinity never ends.</summary>
    ReactiveProperty<bool> IsPersistentHearts { get; set; }

    /// <summary>The infinity ends when its time is up.</summary>
    ReactiveProperty<bool> IsTemporaryHearts { get; set; }

    /// <summary>Seconds of temporary infinity left; keeps its last value once the upgrade is over.</summary>
    ReactiveProperty<float> TemporaryHeartsRemainingTime { get; set; }
}
