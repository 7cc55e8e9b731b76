using Code.Common.Audio;
using Code.Common.Entity;
using Code.Core.Features.Cells;
using Engine.Ecs;

namespace Code.Core.Features.Pipes.Systems;

/// <summary>
/// Ejection: a pipe with blocks left starts its next block when the cell in front is empty and it has no
/// ejection running. One ejection per cell per frame, so of two pipes aimed at one cell the first wins.
/// </summary>
public sealed class UsePipeOnFreeSlotSystem : IExecuteSystem
{
    public const float EjectionSeconds = 0.21666667f;

    private readonly GameContext _game;
    private readonly IAudioController _audio;
    private readonly IGroup<GameEntity> _pipes;
    private readonly IGroup<GameEntity> _processes;
    private readonly List<GameEntity> _buffer = new(8);
    private readonly List<int> _servedCells = new(8);

    public UsePipeOnFreeSlotSystem(GameContext game, IAudioController audio)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _audio = audio ?? throw new ArgumentNullException(nameof(audio));
        _pipes = game.GetGroup(GameMatcher.AllOf(GameMatcher.Pipe, GameMatcher.TargetId, GameMatcher.Id));
        _processes = game.GetGroup(GameMatcher.AllOf(GameMatcher.Process, GameMatcher.Pipe, GameMatcher.TargetId));
    }

    public void Execute()
    {
        _servedCells.Clear();
        foreach (var pipe in _pipes.GetEntities(_buffer))
        {
            if (_game.GetEntityWithId(pipe.TargetId) is not { isCell: true, hasId: true, hasCellState: true } cell) continue;
            if (cell.CellState != ECellState.Empty || _servedCells.Contains(cell.Id)) continue;
            if (!pipe.hasPipeContent || !pipe.hasPipeNextContentNumber || PipeContentLeft.Of(pipe) <= 0 || IsEjecting(pipe.Id)) continue;

            int colour = pipe.PipeContent[pipe.PipeNextContentNumber];
            pipe.ReplacePipeNextContentNumber(pipe.PipeNextContentNumber + 1);
            CreateGameEntity.SpawnFromPipeProcess(pipe.Id, colour, EjectionSeconds);
            _servedCells.Add(cell.Id);
            _audio.PLayPipeEject();
        }
    }

    private bool IsEjecting(int pipeId)
    {
        foreach (var process in _processes)
        {
            if (process.TargetId == pipeId) return true;
        }

        return false;
    }
}
