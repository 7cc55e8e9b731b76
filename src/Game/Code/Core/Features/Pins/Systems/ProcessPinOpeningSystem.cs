/*
 * Moves a pin process from preparing to processing: it looks up the pin by TargetId, marks the
 * entities linked to that pin destructed, and clears the pin's unused flag. The processing flag
 * set last is what other pin systems wait for.
 */
using Engine.Ecs;

namespace Code.Core.Features.Pins.Systems;

/// <summary>An opening pin lets go of the two cells its parts held.</summary>
public sealed class ProcessPinOpeningSystem : IExecuteSystem
{
    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _processes;
    private readonly List<GameEntity> _buffer = new(4);

    public ProcessPinOpeningSystem(GameContext game)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _processes = game.GetGroup(GameMatcher.AllOf(GameMatcher.Process, GameMatcher.Preparing, GameMatcher.Pin, GameMatcher.TargetId));
    }

    public void Execute()
    {
        foreach (var process in _processes.GetEntities(_buffer))
        {
            // While the target is missing or not a pin with an id, the process stays preparing and
            // is retried.
            if (_game.GetEntityWithId(process.TargetId) is not { isPin: true, hasId: true } pin) continue;
            foreach (var part in _game.GetEntitiesWithEntityLink(pin.Id)) part.isDestructed = true;
            pin.isPinUnused = false;
            process.isPreparing = false;
            process.isProcessing = true;
        }
    }
}
