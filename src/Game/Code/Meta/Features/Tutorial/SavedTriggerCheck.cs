using Code.Meta.Features.Tutorial.Systems;
using Loggers;

namespace Code.Meta.Features.Tutorial;

/// <summary>
/// Trigger entities read from the tutorial save that no game could have written: a text of none of the known forms,
/// or a script id the game does not have. Each is dropped with a Warning, so no frame fails parsing it or starting it.
/// </summary>
public static class SavedTriggerCheck
{
    /// <summary>Drops the unknown triggers among the loaded entities; returns how many were dropped.</summary>
    public static int Correct(IEnumerable<MetaEntity> entities)
    {
        ArgumentNullException.ThrowIfNull(entities);
        var known = InitTutorialsSystem.Triggers.Select(t => t.TutorialId).ToHashSet(StringComparer.Ordinal);
        int dropped = 0;
        foreach (var entity in entities.Where(e => e.isTutorialChain).ToList())
        {
            string? text = entity.hasTutorialTrigger ? entity.TutorialTrigger : null;
            string? id = entity.hasTutorialId ? entity.TutorialId : null;
            if (TriggerText.TryParse(text, out _) && id != null && known.Contains(id)) continue;

            Logger.Log($"Saved tutorial trigger '{text ?? "(none)"}' for '{id ?? "(none)"}' is unknown; it was dropped",
                LogType.Warning, FeatureType.Infrastructure);
            entity.Destroy();
            dropped++;
        }

        return dropped;
    }
}
