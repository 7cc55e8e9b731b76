using Code.Meta.Features.Storage.Service;

namespace Code.Meta.Features.Storage.Systems;

/// <summary>Copies each new horseshoes change record into the storage service, once per record.</summary>
public sealed class AddChangeHorseshoesRequestsSystem : AddChangeStorageRequestsSystem
{
    public AddChangeHorseshoesRequestsSystem(MetaContext meta, IStorageService storage)
        : base(meta, storage, MetaMatcher.Horseshoes)
    {
    }

    protected override bool HasRequest(int id) => Storage.HorseshoesChangeRequests.ContainsKey(id);

    protected override void AddRequest(int id, int startValue, EStorageValueChangedReason reason) =>
        Storage.AddHorseshoesRequest(id, startValue, reason);
}
