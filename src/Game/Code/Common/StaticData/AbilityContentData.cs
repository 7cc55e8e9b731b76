/*
 * Fills the shared content fields for ability activations, storing the ability as an int in
 * ContentType.
 */
using Code.Core.Features.Abilities;

namespace Code.Common.StaticData;

/// <summary>Activations of an ability.</summary>
public class AbilityContentData : AContentData
{
    public AbilityContentData(int quantity, EAbilityType type)
    {
        Quantity = quantity;
        Type = EContentType.Ability;
        ContentType = (int)type;
    }
}
