/*
 * Fills the same fields as AbilityContentData, but under the FreeAbility kind, which keeps them
 * distinguishable.
 */
using Code.Core.Features.Abilities;

namespace Code.Common.StaticData;

public class FreeAbilityContentData : AContentData
{
    public FreeAbilityContentData(int quantity, EAbilityType type)
    {
        Quantity = quantity;
        Type = EContentType.FreeAbility;
        ContentType = (int)type;
    }
}
