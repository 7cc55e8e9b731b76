namespace Code.Common.StaticData;

/// <summary>One item a product or a reward grants.</summary>
public abstract class AContentData
{
    public int Quantity;

    public EContentType Type = EContentType.Unknown;

    /// <summary>An EResourceType value for Resource, an EAbilityType value for Ability and FreeAbility, else 0.</summary>
    public int ContentType;
}
