/*
 * Turns a signed button value into a change-request entity: -5 coins becomes a subtract request
 * for 5, and zero becomes an add request for 0.
 */
using Code.Common.Entity;
using Code.Common.Extensions;

namespace Code.Meta.Features.Storage.Counters;

/// <summary>The request a change button makes: the value's sign chooses add or subtract, its size the amount.</summary>
public static class StorageButtonRequest
{
    public static MetaEntity Create(int value, EStorageType type)
    {
        // Checked before the entity is made, so a refused type leaves no half-built request
        // behind.
        if (type is not (EStorageType.Coins or EStorageType.Hearts))
        {
            throw new ArgumentOutOfRangeException(nameof(type), type, "A change button changes coins or hearts");
        }

        bool add = value >= 0;
        // Throws OverflowException for int.MinValue, also before any entity exists.
        int amount = Math.Abs(value);
        var request = CreateMetaEntity.Empty()
            .With(x => x.isChangeRequest = true)
            .With(x => x.isAdd = true, add)
            .With(x => x.isSubtract = true, !add);

        // Only coin requests carry a change reason.
        return type == EStorageType.Hearts
            ? request.AddHearts(amount)
            : request.AddCoins(amount).AddStorageValueChangedReason(EStorageValueChangedReason.Unknown);
    }
}
