namespace Code.Meta.Features.Hearts;

/// <summary>What a new game's hearts storage is made from; served by the hearts configuration.</summary>
public interface IHeartsSettings
{
    /// <summary>Hearts capacity, and the hearts a new game starts with.</summary>
    int MaxCount { get; }

    /// <summary>Seconds to refill one heart.</summary>
    float Cooldown { get; }
}
