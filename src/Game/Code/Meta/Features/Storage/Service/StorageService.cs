/*
 * Holds the observable balances and the change records that the interface reads. Systems fill it
 * from the meta entities: balances through the reactive properties, records through the add
 * methods under their record id. It is a copy only, so setting a value here changes no storage
 * entity.
 */
using Code.Common.Extensions;
using Engine.Reactive;
using R3;

namespace Code.Meta.Features.Storage.Service;

public sealed class StorageService : IStorageService, IDisposable
{
    private readonly ObservableDictionary<int, StorageChange> _coinsChangeRequests = new();
    private readonly ObservableDictionary<int, StorageChange> _horseshoesChangeRequests = new();

    public ReactiveProperty<int> Coins { get; } = new(0);

    /// <summary>
    /// Handed out as a read-only view, so that callers change the records through the add and clear
    /// methods.
    /// </summary>
    public IReadOnlyObservableDictionary<int, StorageChange> CoinsChangeRequests => _coinsChangeRequests;

    public IReadOnlyObservableDictionary<int, StorageChange> HorseshoesChangeRequests => _horseshoesChangeRequests;

    public ReactiveProperty<int> Hearts { get; } = new(0);

    public ReactiveProperty<bool> IsMaxHearts { get; } = new(false);

    public ReactiveProperty<int> HeartsReloadingTime { get; } = new(0);

    public ReactiveProperty<int> Horseshoes { get; } = new(0);

    /// <summary>
    /// StorageChange is a record struct, so an existing entry is compared by start value and
    /// reason: 50 with Reward, given twice under one id, is the same value.
    /// </summary>
    public void AddCoinsRequest(int id, int startValue, EStorageValueChangedReason reason) =>
        _coinsChangeRequests.AddOrSet(id, new StorageChange(startValue, reason));

    public void ClearCoinsRequests() => _coinsChangeRequests.Clear();

    public void AddHorseshoesRequest(int id, int startValue, EStorageValueChangedReason reason) =>
        _horseshoesChangeRequests.AddOrSet(id, new StorageChange(startValue, reason));

    public void ClearHorseshoesRequests() => _horseshoesChangeRequests.Clear();

    /// <summary>
    /// The service creates these properties and dictionaries itself, so it also ends them.
    /// </summary>
    public void Dispose()
    {
        Coins.Dispose();
        Hearts.Dispose();
        IsMaxHearts.Dispose();
        HeartsReloadingTime.Dispose();
        Horseshoes.Dispose();
        _coinsChangeRequests.Dispose();
        _horseshoesChangeRequests.Dispose();
    }
}
