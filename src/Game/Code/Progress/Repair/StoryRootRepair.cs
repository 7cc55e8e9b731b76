using Code.Common.Entity;
using Code.Common.Extensions;

namespace Code.Progress.Repair;

/// <summary>
/// Saved chapters without the horse story that holds them: the story is kept and given a horse story at
/// number 0 as a new game has it, instead of a second story being built over the first.
/// </summary>
public sealed class StoryRootRepair : ISavedProgressRepair
{
    public int Repair(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        if (meta.GetGroup(MetaMatcher.HorseStory).Count > 0 || meta.GetGroup(MetaMatcher.Chapter).Count == 0) return 0;

        CreateMetaEntity.HorseStory(meta, 0);
        return RepairLog.Warn("The meta save held chapters but no horse story; the story goes on as horse story 0");
    }
}
