using Code.Common.GameEvents.Systems;
using Code.Infrastructure.Systems;

namespace Code.Common.GameEvents;

/// <summary>
/// The timed live event: started, ended, counted, finished and paid out, in that order, so a request of one
/// frame is seen by every later step of the same frame; then its state copied into the live-event service.
/// </summary>
public sealed class GameEventsFeature : Feature
{
    public GameEventsFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<EmitStartStormEventSystem>());
        Add(systems.Create<CreateGameEventByRequestSystem>());
        Add(systems.Create<EmitDeactivateEventRequestByDurationSystem>());
        Add(systems.Create<DeactivateGameEventByRequestSystem>());
        Add(systems.Create<AddEventTaskCurrentValueByRequestSystem>());
        Add(systems.Create<RefreshGameEventTaskProgressChangedFlagByRequestSystem>());
        Add(systems.Create<ProcessFinishingEventTaskSystem>());
        Add(systems.Create<ProcessFinishingActiveEventsSystem>());
        Add(systems.Create<EmitRewardsCollectingByCollectingEventRequestSystem>());
        Add(systems.Create<UpdateGameEventActivationStateSystem>());
        Add(systems.Create<UpdateGameEventFinishedStateSystem>());
        Add(systems.Create<UpdateGameEventCollectedStateSystem>());
        Add(systems.Create<UpdateGameEventRemainingTimeSystem>());
        Add(systems.Create<UpdateGameEventTasksSystem>());
        Add(systems.Create<UpdateGameEventRewardsSystem>());
    }
}
