/*
 * Keys under which animators write and read values in AnimatorParameters. Lookups there are
 * ordinal, so a name that differs in case or spacing is a different key and quietly reads as
 * unset.
 */
namespace Code.Core.Features.MatchObjects.Animation;

/// <summary>Names of the block animations' parameters and states.</summary>
public static class AnimatorNames
{
    public const string Active = "Active";
    public const string IsMoving = "IsMoving";
    public const string DistanceToSlot = "DistanceToSlot";
    public const string ActiveIdleVariant = "Active Idle Variant";
    public const string Wink = "Wink";
    public const string MoveVariant = "Move Variant";
    public const string Response = "Response";
    public const string Matching = "Matching";
    public const string ResponseInactive = "Response Inactive";
}
