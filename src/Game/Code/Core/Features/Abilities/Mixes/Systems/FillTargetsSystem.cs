/*
 * Collects the blocks on the board while a Mix process is preparing, shuffles their cell ids and
 * stores the pairs on the process. No block moves yet;
 * RandomChangeMatchObjectCellPositionByMixSystem applies the pairs at the end.
 */
using Code.Common.Extensions;
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Mixes.Systems;

/// <summary>Deals the board's blocks a random permutation of the cells they stand on.</summary>
public sealed class FillTargetsSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _processes;
    private readonly IGroup<GameEntity> _blocks;

    public FillTargetsSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _processes = game.GetGroup(MixProcesses.Processes(GameMatcher.Preparing));
        _blocks = game.GetGroup(GameMatcher.AllOf(
            GameMatcher.MatchObject, GameMatcher.CellPosition, GameMatcher.CellObject, GameMatcher.CellId, GameMatcher.WorldPosition));
    }

    public void Execute()
    {
        foreach (var process in _processes)
        {
            var blocks = _blocks.GetEntities();
            // Only cells already in use are dealt: blocks on 3, 7 and 9 may draw 9, 3 and 7. A
            // block can also draw its own cell.
            var cells = blocks.Select(b => b.CellId).ToList().Shuffle();
            var targets = new Dictionary<int, int>(blocks.Length);
            for (int i = 0; i < blocks.Length; i++) targets[blocks[i].Id] = cells[i];
            process.ReplaceIdsAndCellIds(targets);
        }
    }
}
