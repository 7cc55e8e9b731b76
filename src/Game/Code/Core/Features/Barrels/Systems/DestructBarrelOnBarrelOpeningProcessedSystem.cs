/*
 * Marks a barrel for destruction once its opening process is processed. It runs last in
 * `BarrelsFeature`, after the spawning system, which needs the barrel for its block type and cell.
 */
using Engine.Ecs;

namespace Code.Core.Features.Barrels.Systems;

/// <summary>A barrel whose opening is done is gone, and its view with it.</summary>
public sealed class DestructBarrelOnBarrelOpeningProcessedSystem : IExecuteSystem
{
    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _processes;
    private readonly List<GameEntity> _buffer = new(4);

    public DestructBarrelOnBarrelOpeningProcessedSystem(GameContext game)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _processes = game.GetGroup(GameMatcher.AllOf(GameMatcher.Process, GameMatcher.Processed, GameMatcher.Barrel, GameMatcher.TargetId));
    }

    public void Execute()
    {
        foreach (var process in _processes.GetEntities(_buffer))
        {
            // Find returns null when the barrel or its cell is no longer complete, and the process
            // is then passed over.
            if (BarrelCells.Find(_game, process) is { } found) found.Barrel.isDestructed = true;
        }
    }
}
