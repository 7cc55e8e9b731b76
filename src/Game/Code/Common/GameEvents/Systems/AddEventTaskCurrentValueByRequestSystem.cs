/*
 * Turns each add request into progress on every task entity of the same task type, across all
 * events. Requests and tasks share the task type and progress components, and the request's
 * progress is the amount to add. An accepted step also raises the progress-changed flag, which
 * UpdateGameEventTasksSystem publishes as IsUpdated, and asks for a save.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Common.GameEvents.Systems;

/// <summary>
/// Adds progress to the tasks of a request's type, whatever became of their event; a step that would carry a
/// task past its target is dropped whole.
/// </summary>
public sealed class AddEventTaskCurrentValueByRequestSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _requests;
    private readonly IGroup<MetaEntity> _tasks;

    public AddEventTaskCurrentValueByRequestSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _requests = meta.GetGroup(MetaMatcher.AllOf(
            MetaMatcher.GameEventTask, MetaMatcher.ChangeRequest, MetaMatcher.Add, MetaMatcher.GameEventTaskType, MetaMatcher.GameEventTaskProgress));
        _tasks = meta.GetGroup(MetaMatcher.AllOf(
            MetaMatcher.GameEventTask, MetaMatcher.GameEventTaskType, MetaMatcher.GameEventTaskProgress, MetaMatcher.GameEventTaskTargetProgress, MetaMatcher.Uid));
    }

    public void Execute()
    {
        foreach (var request in _requests)
        {
            request.isDestructed = true;
            foreach (var task in _tasks)
            {
                if (task.GameEventTaskType != request.GameEventTaskType)
                {
                    continue;
                }

                int progress = task.GameEventTaskProgress + request.GameEventTaskProgress;
                // Landing exactly on the target is accepted: with a target of 5 and progress 4,
                // adding 1 gives 5, while adding 2 gives 6 and leaves the task at 4.
                if (progress > task.GameEventTaskTargetProgress)
                {
                    continue;
                }

                task.ReplaceGameEventTaskProgress(progress);
                task.isGameEventTaskProgressChangedFlag = true;
                CreateMetaEntity.SaveRequest();
            }
        }
    }
}
