/*
 * Watches the events that carry a duration and sends a stop request when it is at or below zero;
 * DeactivateGameEventByRequestSystem then does the ending.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Common.GameEvents.Systems;

/// <summary>Asks to stop an event whose time has run out, once: its duration goes with the request.</summary>
public sealed class EmitDeactivateEventRequestByDurationSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _events;
    private readonly List<MetaEntity> _buffer = new();

    public EmitDeactivateEventRequestByDurationSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _events = meta.GetGroup(MetaMatcher.AllOf(
            MetaMatcher.GameEvent, MetaMatcher.GameEventType, MetaMatcher.GameEventDuration, MetaMatcher.Uid));
    }

    public void Execute()
    {
        // Walks a copy, because removing the duration below takes the entity out of this very
        // group.
        foreach (var gameEvent in _events.GetEntities(_buffer))
        {
            if (gameEvent.GameEventDuration > 0f)
            {
                continue;
            }

            // Without the component the event no longer matches here, so later frames send no
            // second request.
            gameEvent.RemoveGameEventDuration();
            CreateMetaEntity.StopGameEventRequest(gameEvent.GameEventType);
        }
    }
}
