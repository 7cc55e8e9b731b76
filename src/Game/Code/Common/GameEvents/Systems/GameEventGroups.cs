using Engine.Ecs;

namespace Code.Common.GameEvents.Systems;

/// <summary>The matchers the live-event systems share. Requests carry no uid, so a uid tells real entities apart.</summary>
internal static class GameEventGroups
{
    public static IMatcher<MetaEntity> Events { get; } =
        MetaMatcher.AllOf(MetaMatcher.GameEvent, MetaMatcher.GameEventType, MetaMatcher.Uid);

    public static IMatcher<MetaEntity> Tasks { get; } =
        MetaMatcher.AllOf(MetaMatcher.GameEventTask, MetaMatcher.GameEventType, MetaMatcher.Uid);
}
