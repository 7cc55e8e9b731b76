/*
 * Creates the meta entity that records one balance change: the start value, the reason, a fresh id
 * and the resource concerned. Systems that change a balance pass in the value they read before the
 * change. The copying systems then find the record by its components and use its id as the key in
 * the storage service.
 */
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Infrastructure.Identifiers;

namespace Code.Meta.Features.Storage.Records;

public sealed class ChangeStorageValueRequestFactory : IChangeStorageValueRequestFactory
{
    private readonly IIdentifierService _identifiers;

    public ChangeStorageValueRequestFactory(IIdentifierService identifiers)
    {
        ArgumentNullException.ThrowIfNull(identifiers);
        _identifiers = identifiers;
    }

    public MetaEntity? CreateChangeRequest(EResourceType type, EStorageValueChangedReason reason, int cachedValue)
    {
        switch (type)
        {
            // Unknown gives no record and uses up no identifier; a value outside the enum throws
            // before an entity is made.
            case EResourceType.Unknown:
                return null;
            case EResourceType.Coins:
            case EResourceType.Hearts:
            case EResourceType.Horseshoes:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown resource type of a change record");
        }

        // The resource component only says which resource the record is about, so it holds 0.
        var record = CreateMetaEntity.Empty()
            .With(x => x.isStorageValueChangedFlag = true)
            .AddId(_identifiers.Next())
            .AddStorageValueChangedStartValue(cachedValue)
            .AddStorageValueChangedReason(reason);
        return CreateMetaEntity.AddResourceType(record, type, 0);
    }
}
