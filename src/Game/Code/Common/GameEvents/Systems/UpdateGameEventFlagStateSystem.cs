/*
 * Carries the active, finished and collected flags from event entities to the service. The base
 * class walks the events and hands each to Mirror, where a subclass compares its own flag with the
 * published value and writes only a difference. Since the service reads a missing entry as false,
 * a flag that was never true causes no write.
 */
using Code.Common.GameEvents.Service;
using Engine.Ecs;

namespace Code.Common.GameEvents.Systems;

/// <summary>Copies one flag of each event into the live-event service where the service differs.</summary>
public abstract class UpdateGameEventFlagStateSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _events;

    protected UpdateGameEventFlagStateSystem(MetaContext meta, IGameEventsService gameEventsService)
    {
        ArgumentNullException.ThrowIfNull(meta);
        Service = gameEventsService ?? throw new ArgumentNullException(nameof(gameEventsService));
        _events = meta.GetGroup(GameEventGroups.Events);
    }

    protected IGameEventsService Service { get; }

    /// <summary>
    /// Runs over ended events too, since the group does not ask for the active flag.
    /// </summary>
    public void Execute()
    {
        foreach (var gameEvent in _events)
        {
            Mirror(gameEvent, gameEvent.GameEventType);
        }
    }

    /// <summary>
    /// Called once per event and pass; an implementation should write only on a difference, or
    /// subscribers would be notified each frame.
    /// </summary>
    protected abstract void Mirror(MetaEntity gameEvent, EGameEvent type);
}

/// <summary>Publishes whether each event runs: an active event, or an ended one.</summary>
public sealed class UpdateGameEventActivationStateSystem : UpdateGameEventFlagStateSystem
{
    public UpdateGameEventActivationStateSystem(MetaContext meta, IGameEventsService gameEventsService) : base(meta, gameEventsService)
    {
    }

    protected override void Mirror(MetaEntity gameEvent, EGameEvent type)
    {
        bool published = Service.IsEventActive(type);
        // Two flags describe the state, so each direction has its own test. An event with neither
        // flag set leaves the published value as it is.
        if (gameEvent.isActive && !published)
        {
            Service.SetActivateEvent(type, true);
        }
        else if (gameEvent.isInactive && published)
        {
            Service.SetActivateEvent(type, false);
        }
    }
}

/// <summary>Publishes whether each event's task is done.</summary>
public sealed class UpdateGameEventFinishedStateSystem : UpdateGameEventFlagStateSystem
{
    public UpdateGameEventFinishedStateSystem(MetaContext meta, IGameEventsService gameEventsService) : base(meta, gameEventsService)
    {
    }

    protected override void Mirror(MetaEntity gameEvent, EGameEvent type)
    {
        // A single flag can be compared directly, and the change is published in both directions.
        if (Service.IsFinished(type) != gameEvent.isFinished)
        {
            Service.SetFinished(type, gameEvent.isFinished);
        }
    }
}

/// <summary>Publishes whether each event has paid out.</summary>
public sealed class UpdateGameEventCollectedStateSystem : UpdateGameEventFlagStateSystem
{
    public UpdateGameEventCollectedStateSystem(MetaContext meta, IGameEventsService gameEventsService) : base(meta, gameEventsService)
    {
    }

    protected override void Mirror(MetaEntity gameEvent, EGameEvent type)
    {
        if (Service.IsCollected(type) != gameEvent.isCollected)
        {
            Service.SetCollected(type, gameEvent.isCollected);
        }
    }
}
