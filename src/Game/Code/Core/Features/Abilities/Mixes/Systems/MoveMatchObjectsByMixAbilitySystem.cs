using Engine.Ecs;

namespace Code.Core.Features.Abilities.Mixes.Systems;

/// <summary>
/// From the lift step on, the caught blocks ride the helix, the k-th caught one on point k. When more blocks are
/// caught than the vortex has points (two Mixes overlapping), the extra ones go round the helix again from its foot.
/// </summary>
public sealed class MoveMatchObjectsByMixAbilitySystem : IExecuteSystem
{
    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _processes;
    private readonly IGroup<GameEntity> _visuals;

    public MoveMatchObjectsByMixAbilitySystem(GameContext game)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _processes = game.GetGroup(MixProcesses.Processes(GameMatcher.Processing, GameMatcher.Step, GameMatcher.IdsAndCellIds));
        _visuals = game.GetGroup(GameMatcher.AllOf(GameMatcher.MixVisual, GameMatcher.Radius, GameMatcher.MixBehaviour, GameMatcher.MixPositions));
    }

    public void Execute()
    {
        foreach (var process in _processes)
        {
            if (process.Step < 1) continue;
            foreach (var visual in _visuals)
            {
                var points = visual.MixPositions;
                if (points.Count == 0) continue;
                int k = 0;
                foreach (var block in MixBlocks.Of(_game, process))
                {
                    if (!block.isMatchObject || !block.isVisualising) continue;
                    block.isActive = false;
                    block.isInactive = true;
                    block.ReplaceMovementPoint(points[k % points.Count]);
                    k++;
                }
            }
        }
    }
}
