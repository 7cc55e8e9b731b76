namespace Code.Meta.Features.Configs;

/// <summary>The hearts storage of a new game.</summary>
public class HeartsConfig
{
    /// <summary>Hearts capacity, and the hearts a new game starts with.</summary>
    public int MaxCount = 5;

    /// <summary>Seconds to refill one heart.</summary>
    public float Cooldown = 10f;
}
