/*
 * Scans the meta entities once and passes each correction to Fix, which applies it, logs a Warning
 * and returns 1, so the sum counts the repairs. Other repairs call Fix too. SavedProgressRepairs
 * runs this after HeartsLimitsRepair, so a hearts maximum is already mended when it serves as a
 * bound here.
 */
namespace Code.Progress.Repair;

/// <summary>
/// Balances no play could have made: a negative coin, horseshoe, heart or activation count becomes 0 and
/// hearts above their maximum become the maximum.
/// </summary>
public sealed class SavedBalanceRepair : ISavedProgressRepair
{
    public int Repair(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        int corrected = 0;
        foreach (var entity in meta.GetEntities())
        {
            if (!entity.isStorage) continue;
            if (entity.hasCoins && entity.Coins < 0) corrected += Fix("Coins", entity.Coins, 0, () => entity.ReplaceCoins(0));
            if (entity.hasHorseshoes && entity.Horseshoes < 0)
                corrected += Fix("Horseshoes", entity.Horseshoes, 0, () => entity.ReplaceHorseshoes(0));
            if (entity.hasAbilityAvailableActivations && entity.AbilityAvailableActivations < 0)
                corrected += Fix("AbilityAvailableActivations", entity.AbilityAvailableActivations, 0, () => entity.ReplaceAbilityAvailableActivations(0));
            if (!entity.hasHearts) continue;
            if (entity.Hearts < 0) corrected += Fix("Hearts", entity.Hearts, 0, () => entity.ReplaceHearts(0));
            // A maximum below 1 is no usable bound and is not applied; with a maximum of 5, 7
            // hearts become 5.
            if (entity.hasMax && entity.Max >= 1 && entity.Hearts > entity.Max)
                corrected += Fix("Hearts", entity.Hearts, entity.Max, () => entity.ReplaceHearts(entity.Max));
        }

        return corrected;
    }

    /// <summary>
    /// The caller evaluates the loaded value before apply changes the component, so -3 coins are
    /// still logged as -3, now 0.
    /// </summary>
    public static int Fix(string component, object loaded, object corrected, Action apply)
    {
        ArgumentNullException.ThrowIfNull(apply);
        apply();
        return RepairLog.Warn(FormattableString.Invariant($"Saved {component} {loaded} is out of range; it is now {corrected}"));
    }
}
