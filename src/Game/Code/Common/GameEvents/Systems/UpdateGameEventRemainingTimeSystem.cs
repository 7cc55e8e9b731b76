using Code.Common.GameEvents.Service;
using Engine.Ecs;

namespace Code.Common.GameEvents.Systems;

/// <summary>
/// Publishes each event's seconds left when they differ beyond rounding; an event whose time is gone keeps
/// the last value published.
/// </summary>
public sealed class UpdateGameEventRemainingTimeSystem : IExecuteSystem
{
    private readonly IGameEventsService _service;
    private readonly IGroup<MetaEntity> _events;

    public UpdateGameEventRemainingTimeSystem(MetaContext meta, IGameEventsService gameEventsService)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _service = gameEventsService ?? throw new ArgumentNullException(nameof(gameEventsService));
        _events = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.GameEvent, MetaMatcher.GameEventType, MetaMatcher.Uid, MetaMatcher.GameEventDuration));
    }

    public void Execute()
    {
        foreach (var gameEvent in _events)
        {
            float duration = gameEvent.GameEventDuration;
            if (!Approximately(_service.GetRemainingTime(gameEvent.GameEventType), duration))
            {
                _service.SetRemainingTime(gameEvent.GameEventType, duration);
            }
        }
    }

    /// <summary>Equal within a millionth of the larger magnitude, or within eight float epsilons near zero.</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1E-06f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
