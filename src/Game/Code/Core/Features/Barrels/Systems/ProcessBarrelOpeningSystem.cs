/*
 * Starts the opening of a barrel for each preparing process: the process begins running at step 0
 * while the barrel's animation and sound are triggered.
 */
using Code.Common.Audio;
using Engine.Ecs;

namespace Code.Core.Features.Barrels.Systems;

/// <summary>An opening starts: the barrel bursts, cracks, and is closed no more.</summary>
public sealed class ProcessBarrelOpeningSystem : IExecuteSystem
{
    private readonly GameContext _game;
    private readonly IAudioController _audio;
    private readonly IGroup<GameEntity> _processes;
    private readonly List<GameEntity> _buffer = new(4);

    public ProcessBarrelOpeningSystem(GameContext game, IAudioController audio)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _audio = audio ?? throw new ArgumentNullException(nameof(audio));
        _processes = game.GetGroup(GameMatcher.AllOf(GameMatcher.Process, GameMatcher.Preparing, GameMatcher.Barrel, GameMatcher.TargetId));
    }

    public void Execute()
    {
        foreach (var process in _processes.GetEntities(_buffer))
        {
            // A process whose barrel is missing, already used or without a visual stays in
            // preparing and is tried again on the next Execute.
            if (_game.GetEntityWithId(process.TargetId) is not { isBarrel: true, isBarrelUnused: true, hasBarrelVisual: true } barrel) continue;
            process.isPreparing = false;
            process.isProcessing = true;
            // Step 0 means the block is still to be spawned;
            // `SpawnMatchObjectOnBarrelOpeningProcessedSystem` acts on that value only.
            process.ReplaceStep(0);
            // Stops the emitting system from matching this barrel again.
            barrel.isBarrelUnused = false;
            barrel.BarrelVisual.Open();
            _audio.PLayBarrelOpen();
        }
    }
}
