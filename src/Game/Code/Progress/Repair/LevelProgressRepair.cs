using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Core.Levels;

namespace Code.Progress.Repair;

/// <summary>
/// The one level entity every game has: made at level 0, stage 0 when missing, a second one dropped, and a
/// level or stage number outside the levels clamped into them, so the next save holds what is played.
/// </summary>
public sealed class LevelProgressRepair(ILevelStaticDataService levels) : ISavedProgressRepair
{
    private readonly ILevelStaticDataService _levels = levels ?? throw new ArgumentNullException(nameof(levels));

    public int Repair(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        var found = meta.GetGroup(MetaMatcher.Level).GetEntities().OrderBy(e => e.CreationIndex).ToList();
        if (found.Count == 0)
        {
            CreateLevel();
            return RepairLog.Warn("The meta save held no level entity; level progress starts at level 0, stage 0");
        }

        int repaired = 0;
        foreach (var extra in found.Skip(1)) repaired += RepairLog.Drop(extra, "a second level entity");

        var level = found[0];
        if (!level.hasLevelId || level.LevelId < 0)
            repaired += SavedBalanceRepair.Fix("LevelId", level.hasLevelId ? level.LevelId : "(none)", 0, () => level.ReplaceLevelId(0));

        int stages = _levels.GetStagesCount(level.LevelId);
        if (!level.hasStageId || level.StageId < 0 || level.StageId >= stages)
        {
            int stage = level.hasStageId ? Math.Clamp(level.StageId, 0, Math.Max(stages - 1, 0)) : 0;
            repaired += SavedBalanceRepair.Fix("StageId", level.hasStageId ? level.StageId : "(none)", stage, () => level.ReplaceStageId(stage));
        }

        return repaired;
    }

    public static void CreateLevel() =>
        CreateMetaEntity.Empty()
            .With(x => x.isLevel = true)
            .With(x => x.isRequireSave = true)
            .AddLevelId(0)
            .AddStageId(0);
}
