namespace Code.Meta.Features.Storage.Counters;

/// <summary>What a counter plays for its newest change record. Each ends by showing the balance.</summary>
public enum ECounterAnimation
{
    None = 0,

    /// <summary>The counter's scale punches out and back.</summary>
    Punch = 1,

    /// <summary>The level-reward particles.</summary>
    LevelReward = 2,

    /// <summary>The reward particles, once the reward screen is closed.</summary>
    Reward = 3,
}
