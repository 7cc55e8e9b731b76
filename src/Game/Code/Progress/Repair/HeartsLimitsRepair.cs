using Code.Common.StaticData;
using Code.Meta.Features.Storage.NewGame;

namespace Code.Progress.Repair;

/// <summary>
/// The hearts' limits and refill, which no play changes: a maximum below 1 or a refill time that is not a
/// positive number take the configuration's values, a refill step below 1 becomes 1, and a timer that is not
/// a number or lies outside 0 to the refill time starts a full refill.
/// </summary>
public sealed class HeartsLimitsRepair(IStaticDataService staticData) : ISavedProgressRepair
{
    private readonly IStaticDataService _staticData = staticData ?? throw new ArgumentNullException(nameof(staticData));

    public int Repair(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        int repaired = 0;
        foreach (var hearts in meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Storage, MetaMatcher.Hearts)).GetEntities())
        {
            var config = _staticData.GetHeartsConfig();
            if (hearts.hasMax && hearts.Max < 1)
                repaired += SavedBalanceRepair.Fix("Max", hearts.Max, config.MaxCount, () => hearts.ReplaceMax(config.MaxCount));
            if (hearts.hasHeartsPerTick && hearts.HeartsPerTick < 1)
                repaired += SavedBalanceRepair.Fix("HeartsPerTick", hearts.HeartsPerTick, StorageFactory.HeartsPerTick,
                    () => hearts.ReplaceHeartsPerTick(StorageFactory.HeartsPerTick));
            if (hearts.hasMaxTimerValue && !(float.IsFinite(hearts.MaxTimerValue) && hearts.MaxTimerValue > 0))
                repaired += SavedBalanceRepair.Fix("MaxTimerValue", hearts.MaxTimerValue, config.Cooldown, () => hearts.ReplaceMaxTimerValue(config.Cooldown));
            if (hearts.hasTimer && hearts.hasMaxTimerValue && !(hearts.Timer >= 0 && hearts.Timer <= hearts.MaxTimerValue))
                repaired += SavedBalanceRepair.Fix("Timer", hearts.Timer, hearts.MaxTimerValue, () => hearts.ReplaceTimer(hearts.MaxTimerValue));
        }

        return repaired;
    }
}
