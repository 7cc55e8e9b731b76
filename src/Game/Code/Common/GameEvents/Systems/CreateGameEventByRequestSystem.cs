/*
 * Answers start requests by letting the factory create the event, unless an entity of that type
 * exists already. EmitStartStormEventSystem repeats its request while no storm event is active, so
 * the check here is what keeps an ended storm from starting again.
 */
using Code.Common.Entity;
using Code.Common.GameEvents.Factory;
using Engine.Ecs;

namespace Code.Common.GameEvents.Systems;

/// <summary>Creates an event on a start request, once per save: an event of that type, over or not, blocks another.</summary>
public sealed class CreateGameEventByRequestSystem : IExecuteSystem
{
    private readonly IGameEventFactory _factory;
    private readonly IGroup<MetaEntity> _requests;
    private readonly IGroup<MetaEntity> _events;

    public CreateGameEventByRequestSystem(MetaContext meta, IGameEventFactory factory)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _factory = factory ?? throw new ArgumentNullException(nameof(factory));
        _requests = meta.GetGroup(MetaMatcher.AllOf(
            MetaMatcher.ChangeRequest, MetaMatcher.Active, MetaMatcher.GameEvent, MetaMatcher.GameEventType));
        _events = meta.GetGroup(GameEventGroups.Events);
    }

    public void Execute()
    {
        foreach (var request in _requests)
        {
            // Marked before the check, so a refused request is used up as well.
            request.isDestructed = true;
            if (Exists(request.GameEventType))
            {
                continue;
            }

            _factory.Create(request.GameEventType);
            CreateMetaEntity.SaveRequest();
        }
    }

    /// <summary>
    /// Looks at neither the active nor the inactive flag, so an ended event counts. The group asks
    /// for a uid, which keeps the request itself from matching.
    /// </summary>
    private bool Exists(EGameEvent type)
    {
        foreach (var gameEvent in _events)
        {
            if (gameEvent.GameEventType == type)
            {
                return true;
            }
        }

        return false;
    }
}
