using Engine.Reactive;
using R3;

namespace Code.Meta.Features.Storage.Service;

/// <summary>
/// The read model of the storages for the interface: balances copied from the storage entities every meta
/// frame, and the coins and horseshoes change records made since the last level was requested, in the order
/// they were made.
/// </summary>
public interface IStorageService
{
    ReactiveProperty<int> Coins { get; }

    /// <summary>Change records by record id.</summary>
    IReadOnlyObservableDictionary<int, StorageChange> CoinsChangeRequests { get; }

    IReadOnlyObservableDictionary<int, StorageChange> HorseshoesChangeRequests { get; }

    ReactiveProperty<int> Hearts { get; }

    /// <summary>Hearts at or above the storage's maximum.</summary>
    ReactiveProperty<bool> IsMaxHearts { get; }

    /// <summary>Whole seconds to the next refilled heart; keeps its last value while hearts are full.</summary>
    ReactiveProperty<int> HeartsReloadingTime { get; }

    ReactiveProperty<int> Horseshoes { get; }

    /// <summary>Adds a new record; an existing id is replaced only by a different value.</summary>
    void AddCoinsRequest(int id, int startValue, EStorageValueChangedReason reason);

    void ClearCoinsRequests();

    /// <summary>Adds a new record; an existing id is replaced only by a different value.</summary>
    void AddHorseshoesRequest(int id, int startValue, EStorageValueChangedReason reason);

    void ClearHorseshoesRequests();
}
