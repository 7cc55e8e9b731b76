using Code.Meta.Features.Storage.NewGame;

namespace Code.Progress.Repair;

/// <summary>
/// Storages the game could not use: an ability storage of a type no stored ability has, and a second storage
/// of one kind (the first in the file is kept). The missing ones are made afresh by <see cref="MissingStorageRepair"/>.
/// </summary>
public sealed class StorageKindRepair : ISavedProgressRepair
{
    public int Repair(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        int repaired = 0;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var storage in meta.GetGroup(MetaMatcher.Storage).GetEntities().OrderBy(e => e.CreationIndex))
        {
            if (storage.hasAbilityType && !StorageFactory.StoredAbilities.Contains(storage.AbilityType))
            {
                repaired += RepairLog.Drop(storage, $"an ability storage of type {(int)storage.AbilityType}, which no ability has");
                continue;
            }

            string? kind = KindOf(storage);
            if (kind != null && !seen.Add(kind)) repaired += RepairLog.Drop(storage, $"a second {kind} storage");
        }

        return repaired;
    }

    private static string? KindOf(MetaEntity storage)
    {
        if (storage.hasCoins) return "coins";
        if (storage.hasHorseshoes) return "horseshoes";
        if (storage.hasHearts) return "hearts";
        if (storage.hasAbilityType) return $"{storage.AbilityType} ability";
        return null;
    }
}
