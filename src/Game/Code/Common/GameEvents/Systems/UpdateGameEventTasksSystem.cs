/*
 * Keeps the service's task records in step with the task entities by comparing type, progress,
 * target and the progress-changed flag. One difference is enough to write the whole record, which
 * raises OnTaskUpdated.
 */
using Code.Common.GameEvents.Service;
using Engine.Ecs;

namespace Code.Common.GameEvents.Systems;

/// <summary>Publishes each task where its record is missing or differs.</summary>
public sealed class UpdateGameEventTasksSystem : IExecuteSystem
{
    private readonly IGameEventsService _service;
    private readonly IGroup<MetaEntity> _tasks;

    public UpdateGameEventTasksSystem(MetaContext meta, IGameEventsService gameEventsService)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _service = gameEventsService ?? throw new ArgumentNullException(nameof(gameEventsService));
        _tasks = meta.GetGroup(MetaMatcher.AllOf(
            MetaMatcher.GameEventTask, MetaMatcher.GameEventType, MetaMatcher.GameEventTaskType,
            MetaMatcher.GameEventTaskProgress, MetaMatcher.GameEventTaskTargetProgress, MetaMatcher.Uid));
    }

    public void Execute()
    {
        foreach (var task in _tasks)
        {
            // Records are found by event type and task type, not by uid, so an event's tasks need
            // different types to have a record each.
            var record = _service.GetTask(task.GameEventType, task.GameEventTaskType);
            // The flag is compared too, so clearing it alone republishes the task: 3 of 5 with the
            // flag set becomes 3 of 5 without it.
            bool same = record != null
                && record.Type == task.GameEventTaskType
                && record.CurrentValue == task.GameEventTaskProgress
                && record.TargetValue == task.GameEventTaskTargetProgress
                && record.IsUpdated == task.isGameEventTaskProgressChangedFlag;
            if (!same)
            {
                _service.UpdateTask(task.GameEventType, task.GameEventTaskType, task.GameEventTaskProgress,
                    task.GameEventTaskTargetProgress, task.isGameEventTaskProgressChangedFlag);
            }
        }
    }
}
