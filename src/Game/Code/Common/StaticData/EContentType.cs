namespace Code.Common.StaticData;

/// <summary>Kinds of content a product or reward grants.</summary>
public enum EContentType
{
    Unknown = 0,
    Resource = 1,
    Ability = 2,
    BoosterHearts = 3,
    NoADS = 6,
    FreeAbility = 7,
}
