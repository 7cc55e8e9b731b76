namespace Code.Core.Features.Abilities.Reveals;

/// <summary>The reveal's own clock: its flight is shorter than the blocker it leaves behind.</summary>
public static class RevealTimings
{
    public const float Cooldown = 4.4f;

    /// <summary>Seconds from the start; the last lies past the cooldown and never fires.</summary>
    public static readonly IReadOnlyList<float> Steps = [0f, 1f, 6f];
}
