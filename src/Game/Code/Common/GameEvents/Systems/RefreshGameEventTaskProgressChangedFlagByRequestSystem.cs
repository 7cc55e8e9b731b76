/*
 * Answers refresh requests by clearing the progress-changed flag on every task of the requested
 * type, whichever event it belongs to. AddEventTaskCurrentValueByRequestSystem sets that flag, and
 * UpdateGameEventTasksSystem notices the cleared one as a difference and publishes IsUpdated as
 * false.
 */
using Engine.Ecs;

namespace Code.Common.GameEvents.Systems;

/// <summary>Clears the progress-changed mark of the tasks of a request's type; the mark is not saved, so neither is this.</summary>
public sealed class RefreshGameEventTaskProgressChangedFlagByRequestSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _requests;
    private readonly IGroup<MetaEntity> _tasks;

    public RefreshGameEventTaskProgressChangedFlagByRequestSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _requests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.GameEventTaskProgressChangedFlagRefreshRequest, MetaMatcher.GameEventTaskType));
        _tasks = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.GameEventTask, MetaMatcher.GameEventTaskType, MetaMatcher.Uid));
    }

    public void Execute()
    {
        foreach (var request in _requests)
        {
            request.isDestructed = true;
            foreach (var task in _tasks)
            {
                if (task.GameEventTaskType == request.GameEventTaskType)
                {
                    // The flag is not part of the group's matcher, so clearing it leaves the
                    // walked group unchanged.
                    task.isGameEventTaskProgressChangedFlag = false;
                }
            }
        }
    }
}
