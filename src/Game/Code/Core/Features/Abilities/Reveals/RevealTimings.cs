using System.Numerics;

namespace Code.Core.Features.Abilities.Reveals;

/// <summary>The reveal's own clock: its flight is shorter than the blocker it leaves behind.</summary>
public static class RevealTimings
{
    public const float Cooldown = 4.4f;

    /// <summary>Seconds the glow takes along its path.</summary>
    public const float Flight = 11f / 3f;

    /// <summary>Seconds from the start; the last lies past the cooldown and never fires.</summary>
    public static readonly IReadOnlyList<float> Steps = [0f, 1f, 6f];

    /// <summary>Where the path starts: above and behind the board's far edge.</summary>
    public static readonly Vector3 Origin = new(3.9f, 9.2f, -7.7f);
}
