using Code.Common.StaticData;
using Code.Core.Levels;
using Code.Meta.Features.Storage.NewGame;
using Code.Meta.Features.Tutorial;

namespace Code.Progress.Repair;

/// <summary>
/// The one place a loaded game is put right before anything plays it: each repair finds one kind of value no
/// play could have made and mends it with a Warning, so a launch never stops on it. The order matters:
/// storages the game cannot use go before the missing ones are made, limits are mended before the balances
/// they bound, and a story gets its root before its positions are checked.
/// </summary>
public sealed class SavedProgressRepairs
{
    private readonly IReadOnlyList<ISavedProgressRepair> _repairs;

    public SavedProgressRepairs(IStaticDataService staticData, ILevelStaticDataService levels, IStorageFactory storages)
    {
        _repairs =
        [
            new StorageKindRepair(),
            new HeartsLimitsRepair(staticData),
            new SavedBalanceRepair(),
            new MissingStorageRepair(storages),
            new LevelProgressRepair(levels),
            new GameEventRewardsRepair(),
            new StoryRootRepair(),
            new StoryPositionRepair(staticData),
            new HorseChoiceRepair(staticData),
            new TriggerRepair(),
        ];
    }

    /// <summary>Runs every repair over the loaded entities; returns how many repairs were made.</summary>
    public int Repair(MetaContext meta) => _repairs.Sum(r => r.Repair(meta));

    private sealed class TriggerRepair : ISavedProgressRepair
    {
        public int Repair(MetaContext meta) => SavedTriggerCheck.Correct(meta.GetEntities());
    }
}
