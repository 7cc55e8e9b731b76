/*
 * Maps a counter and the reason of its newest change to an animation through one fixed table.
 * CounterState calls it, and asks WaitsForLoadingScreen first while the loading screen is visible.
 */
namespace Code.Meta.Features.Storage.Counters;

/// <summary>Which animation a counter plays for the reason of a change.</summary>
public static class CounterAnimations
{
    /// <summary>
    /// The same reason can play differently per counter: LevelWin gives None for CoreCoins but
    /// LevelReward for MetaCoins. Pairs not listed throw; an undefined kind is reported before the
    /// reason is blamed, so a new kind or reason needs its own arms here, or the counter throws
    /// when such a change is shown.
    /// </summary>
    public static ECounterAnimation For(ECounterKind kind, EStorageValueChangedReason reason) =>
        (kind, reason) switch
        {
            (ECounterKind.CoreCoins, EStorageValueChangedReason.Unknown) => ECounterAnimation.Punch,
            (ECounterKind.CoreCoins, EStorageValueChangedReason.Reward) => ECounterAnimation.Punch,
            (ECounterKind.CoreCoins, EStorageValueChangedReason.LevelWin) => ECounterAnimation.None,

            (ECounterKind.MetaCoins, EStorageValueChangedReason.Unknown) => ECounterAnimation.Punch,
            (ECounterKind.MetaCoins, EStorageValueChangedReason.LevelWin) => ECounterAnimation.LevelReward,
            (ECounterKind.MetaCoins, EStorageValueChangedReason.Reward) => ECounterAnimation.Reward,

            (ECounterKind.MetaHorseshoes, EStorageValueChangedReason.Unknown) => ECounterAnimation.Punch,
            (ECounterKind.MetaHorseshoes, EStorageValueChangedReason.Reward) => ECounterAnimation.Punch,
            (ECounterKind.MetaHorseshoes, EStorageValueChangedReason.LevelWin) => ECounterAnimation.LevelReward,

            _ when !Enum.IsDefined(kind) => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown counter"),
            _ => throw new ArgumentOutOfRangeException(nameof(reason), reason, "Unknown reason of a storage change"),
        };

    /// <summary>The home screen's counters wait for the loading screen to go before they animate.</summary>
    public static bool WaitsForLoadingScreen(ECounterKind kind) => kind != ECounterKind.CoreCoins;
}
