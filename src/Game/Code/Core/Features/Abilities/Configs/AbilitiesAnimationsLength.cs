namespace Code.Core.Features.Abilities.Configs;

/// <summary>How long each ability's animation runs, in seconds: its cooldown and the life of its blocker.</summary>
public static class AbilitiesAnimationsLength
{
    public const float FREE_ANIMATION_LENGTH = 3.2f;
    public const float REMOVE_ANIMATION_LENGTH = 6f;
    public const float MIX_ANIMATION_LENGTH = 6f;
    public const float REVEAL_ANIMATION_LENGTH = 7f;
}
