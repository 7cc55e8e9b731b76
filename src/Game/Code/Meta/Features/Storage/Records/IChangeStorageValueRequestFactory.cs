namespace Code.Meta.Features.Storage.Records;

/// <summary>Makes the change records from which the counters learn the balance before a change and why it changed.</summary>
public interface IChangeStorageValueRequestFactory
{
    /// <summary>
    /// A new record of <paramref name="type"/> with <paramref name="cachedValue"/> as the balance before the change;
    /// nothing for <see cref="EResourceType.Unknown"/>.
    /// </summary>
    MetaEntity? CreateChangeRequest(EResourceType type, EStorageValueChangedReason reason, int cachedValue);
}
