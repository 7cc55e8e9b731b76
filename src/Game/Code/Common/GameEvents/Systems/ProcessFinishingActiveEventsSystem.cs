using Engine.Ecs;

namespace Code.Common.GameEvents.Systems;

/// <summary>
/// Finishes a running event once all of its tasks are finished; an event with no task never finishes, and an
/// event that has ended stays unfinished. The task's own save writes this too.
/// </summary>
public sealed class ProcessFinishingActiveEventsSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _events;
    private readonly IGroup<MetaEntity> _tasks;

    public ProcessFinishingActiveEventsSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _events = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.GameEvent, MetaMatcher.GameEventType, MetaMatcher.Active, MetaMatcher.Uid));
        _tasks = meta.GetGroup(GameEventGroups.Tasks);
    }

    public void Execute()
    {
        foreach (var gameEvent in _events)
        {
            bool any = false, allFinished = true;
            foreach (var task in _tasks)
            {
                if (task.GameEventType != gameEvent.GameEventType)
                {
                    continue;
                }

                any = true;
                allFinished &= task.isFinished;
            }

            if (any && allFinished)
            {
                gameEvent.isFinished = true;
            }
        }
    }
}
