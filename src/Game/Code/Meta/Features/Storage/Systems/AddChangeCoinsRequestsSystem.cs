using Code.Meta.Features.Storage.Service;

namespace Code.Meta.Features.Storage.Systems;

/// <summary>Copies each new coins change record into the storage service, once per record.</summary>
public sealed class AddChangeCoinsRequestsSystem : AddChangeStorageRequestsSystem
{
    public AddChangeCoinsRequestsSystem(MetaContext meta, IStorageService storage)
        : base(meta, storage, MetaMatcher.Coins)
    {
    }

    protected override bool HasRequest(int id) => Storage.CoinsChangeRequests.ContainsKey(id);

    protected override void AddRequest(int id, int startValue, EStorageValueChangedReason reason) =>
        Storage.AddCoinsRequest(id, startValue, reason);
}
