/*
 * Answers stop requests by switching the matching events from active to inactive and asking for a
 * save. The event entity stays, so it still blocks a new start and can still be collected if it
 * was finished.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Common.GameEvents.Systems;

/// <summary>Ends every event of a stop request's type.</summary>
public sealed class DeactivateGameEventByRequestSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _requests;
    private readonly IGroup<MetaEntity> _events;
    private readonly List<MetaEntity> _buffer = new();

    public DeactivateGameEventByRequestSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _requests = meta.GetGroup(MetaMatcher.AllOf(
            MetaMatcher.ChangeRequest, MetaMatcher.Inactive, MetaMatcher.GameEvent, MetaMatcher.GameEventType));
        _events = meta.GetGroup(GameEventGroups.Events);
    }

    public void Execute()
    {
        foreach (var request in _requests)
        {
            request.isDestructed = true;
            foreach (var gameEvent in _events.GetEntities(_buffer))
            {
                if (gameEvent.GameEventType != request.GameEventType)
                {
                    continue;
                }

                // Both flags change together: ProcessFinishingActiveEventsSystem selects events by
                // the active one, while the published state turns false only on the inactive one.
                gameEvent.isActive = false;
                gameEvent.isInactive = true;
                CreateMetaEntity.SaveRequest();
            }
        }
    }
}
