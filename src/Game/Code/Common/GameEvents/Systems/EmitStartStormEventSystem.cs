/*
 * Watches the level entities and asks for a storm event when one has an id above the limit and no
 * storm is active. It only looks at active events, so after a storm has ended the requests resume,
 * and CreateGameEventByRequestSystem drops them because the ended event still exists.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Common.GameEvents.Systems;

/// <summary>Asks for the storm event every frame once the player has passed the fifth level's id and none is active.</summary>
public sealed class EmitStartStormEventSystem : IExecuteSystem
{
    /// <summary>
    /// The limit is inclusive: id 4 still gives no event, id 5 is the first that does.
    /// </summary>
    public const int LastLevelIdWithoutEvent = 4;

    private readonly IGroup<MetaEntity> _levels;
    private readonly IGroup<MetaEntity> _activeEvents;

    public EmitStartStormEventSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _levels = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Level, MetaMatcher.LevelId));
        _activeEvents = meta.GetGroup(MetaMatcher.AllOf(
            MetaMatcher.GameEvent, MetaMatcher.GameEventType, MetaMatcher.Active, MetaMatcher.Uid));
    }

    public void Execute()
    {
        foreach (var level in _levels)
        {
            if (level.LevelId <= LastLevelIdWithoutEvent)
            {
                continue;
            }

            if (IsStormEventActive())
            {
                // The answer is the same for all levels, so the whole pass ends here.
                return;
            }

            CreateMetaEntity.StartGameEventRequest(EGameEvent.StormEvent);
        }
    }

    private bool IsStormEventActive()
    {
        foreach (var gameEvent in _activeEvents)
        {
            if (gameEvent.GameEventType == EGameEvent.StormEvent)
            {
                return true;
            }
        }

        return false;
    }
}
