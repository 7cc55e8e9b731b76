using Loggers;

namespace Code.Progress;

/// <summary>
/// Balances read from a save that no play could have made: a negative coin, horseshoe, heart or activation
/// count becomes 0 and hearts above their maximum become the maximum, each with a Warning.
/// </summary>
public static class SavedBalanceCheck
{
    /// <summary>Corrects the loaded storages; returns how many values were changed.</summary>
    public static int Correct(IEnumerable<MetaEntity> entities)
    {
        ArgumentNullException.ThrowIfNull(entities);
        int corrected = 0;
        foreach (var entity in entities)
        {
            if (!entity.isStorage) continue;
            if (entity.hasCoins && entity.Coins < 0) corrected += Fix("Coins", entity.Coins, 0, () => entity.ReplaceCoins(0));
            if (entity.hasHorseshoes && entity.Horseshoes < 0)
                corrected += Fix("Horseshoes", entity.Horseshoes, 0, () => entity.ReplaceHorseshoes(0));
            if (entity.hasAbilityAvailableActivations && entity.AbilityAvailableActivations < 0)
                corrected += Fix("AbilityAvailableActivations", entity.AbilityAvailableActivations, 0, () => entity.ReplaceAbilityAvailableActivations(0));
            if (!entity.hasHearts) continue;
            if (entity.Hearts < 0) corrected += Fix("Hearts", entity.Hearts, 0, () => entity.ReplaceHearts(0));
            if (entity.hasMax && entity.Max >= 0 && entity.Hearts > entity.Max)
                corrected += Fix("Hearts", entity.Hearts, entity.Max, () => entity.ReplaceHearts(entity.Max));
        }

        return corrected;
    }

    private static int Fix(string component, int loaded, int corrected, Action apply)
    {
        apply();
        Logger.Log($"Saved {component} {loaded} is out of range; it is now {corrected}", LogType.Warning, FeatureType.Infrastructure);
        return 1;
    }
}
