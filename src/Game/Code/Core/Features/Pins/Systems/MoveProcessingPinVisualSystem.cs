/*
 * Takes each pin process in its processing stage, finds the pin through the process's TargetId and
 * opens that pin's visual once, since clearing the processing flag drops the process from the
 * group.
 */
using Engine.Ecs;

namespace Code.Core.Features.Pins.Systems;

/// <summary>The view of an opening pin lifts its bar away.</summary>
public sealed class MoveProcessingPinVisualSystem : IExecuteSystem
{
    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _processes;
    private readonly List<GameEntity> _buffer = new(4);

    public MoveProcessingPinVisualSystem(GameContext game)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _processes = game.GetGroup(GameMatcher.AllOf(GameMatcher.Process, GameMatcher.Processing, GameMatcher.Pin, GameMatcher.TargetId));
    }

    public void Execute()
    {
        foreach (var process in _processes.GetEntities(_buffer))
        {
            // A missing target or one without a side or visual is skipped with its flag kept, so
            // the next run tries again.
            if (_game.GetEntityWithId(process.TargetId) is not { isPin: true, hasSide: true, hasPinVisual: true } pin) continue;
            pin.PinVisual.Open();
            process.isProcessing = false;
        }
    }
}
