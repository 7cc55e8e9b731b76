using Code.Common.Extensions;

namespace Code.Meta.Features.Storage.Counters;

/// <summary>
/// The description and timer under the hearts counter: "Infinite" for lasting infinite hearts, the time left
/// of temporary ones, the time to the next heart while hearts refill, and "Full" otherwise. Times never show
/// below 00:00.
/// </summary>
public readonly record struct HeartsTimerState(bool IsDescriptionShown, string DescriptionText, bool IsTimerShown, string TimerText)
{
    public const string Full = "Full";
    public const string Infinite = "Infinite";

    public static HeartsTimerState For(
        bool isPersistentHearts,
        bool isTemporaryHearts,
        float temporaryHeartsRemainingTime,
        bool isMaxHearts,
        float heartsReloadingTime)
    {
        if (isPersistentHearts)
        {
            return new HeartsTimerState(true, Infinite, false, string.Empty);
        }

        if (isTemporaryHearts)
        {
            return new HeartsTimerState(false, string.Empty, true, temporaryHeartsRemainingTime.ToMMSS());
        }

        if (!isMaxHearts)
        {
            return new HeartsTimerState(false, string.Empty, true, heartsReloadingTime.ToMMSS());
        }

        return new HeartsTimerState(true, Full, false, string.Empty);
    }
}
