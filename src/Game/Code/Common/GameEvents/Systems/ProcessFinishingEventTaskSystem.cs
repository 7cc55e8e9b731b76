/*
 * Marks a task finished once its progress is at or above its target, and asks for a save.
 * ProcessFinishingActiveEventsSystem reads this mark to finish the whole event.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Common.GameEvents.Systems;

/// <summary>Finishes the tasks that reached their target.</summary>
public sealed class ProcessFinishingEventTaskSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _tasks;

    public ProcessFinishingEventTaskSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _tasks = meta.GetGroup(MetaMatcher.AllOf(
            MetaMatcher.GameEventTask, MetaMatcher.GameEventTaskProgress, MetaMatcher.GameEventTaskTargetProgress, MetaMatcher.Uid));
    }

    public void Execute()
    {
        foreach (var task in _tasks)
        {
            // Skipping finished tasks keeps the save to one request per task. A target of 0 counts
            // as reached at progress 0.
            if (task.isFinished || task.GameEventTaskProgress < task.GameEventTaskTargetProgress)
            {
                continue;
            }

            task.isFinished = true;
            CreateMetaEntity.SaveRequest();
        }
    }
}
