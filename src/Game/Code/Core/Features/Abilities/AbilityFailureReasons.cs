namespace Code.Core.Features.Abilities;

/// <summary>Why an ability request was refused.</summary>
public static class AbilityFailureReasons
{
    /// <summary>Another ability is running, or the ability is still locked.</summary>
    public const string Block = "Block";

    /// <summary>Neither an activation nor enough coins to pay with.</summary>
    public const string Resources = "Resources";

    /// <summary>The request names no ability that has a price.</summary>
    public const string UnknownType = "UnknownType";
}
