using Code.Common.Destruct.Systems;
using Code.Infrastructure.Systems;

namespace Code.Common.Destruct;

/// <summary>
/// The end-of-frame destruction. Execute schedules (timers, lost movement points, links to destructed owners);
/// cleanup releases the views of destructed entities before it destroys the entities.
/// </summary>
public sealed class ProcessDestructedFeature : Feature
{
    public ProcessDestructedFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<SelfDestructTimerSystem>());
        Add(systems.Create<SelfDestructIfMovementPointRemovedSystem>());
        Add(systems.Create<MarkDestructedLinkedEntitiesSystem>());
        Add(systems.Create<CleanupGameDestructedViewSystem>());
        Add(systems.Create<CleanupMetaDestructedViewSystem>());
        Add(systems.Create<CleanupGameDestructedSystem>());
        Add(systems.Create<CleanupMetaDestructedSystem>());
    }
}
