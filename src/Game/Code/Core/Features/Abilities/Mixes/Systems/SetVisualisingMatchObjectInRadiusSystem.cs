/*
 * While a Mix is processing, marks each block whose distance to the vortex centre is within the
 * growing radius. The mark stays until RemoveVisualisingOnProcessedMixSystem clears it, and
 * MoveMatchObjectsByMixAbilitySystem moves only dealt blocks that have it.
 */
using System.Numerics;
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Mixes.Systems;

/// <summary>Blocks within the vortex's reach are caught by it.</summary>
public sealed class SetVisualisingMatchObjectInRadiusSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _processes;
    private readonly IGroup<GameEntity> _visuals;
    private readonly IGroup<GameEntity> _blocks;
    private readonly List<GameEntity> _buffer = new(64);

    public SetVisualisingMatchObjectInRadiusSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _processes = game.GetGroup(GameMatcher.AllOf(GameMatcher.Mix, GameMatcher.Processing));
        _visuals = game.GetGroup(GameMatcher.AllOf(GameMatcher.MixVisual, GameMatcher.MixBehaviour, GameMatcher.Radius));
        _blocks = game.GetGroup(GameMatcher.AllOf(GameMatcher.MatchObject, GameMatcher.WorldPosition).NoneOf(GameMatcher.Visualising));
    }

    public void Execute()
    {
        foreach (var _ in _processes)
        foreach (var visual in _visuals)
        {
            var centre = visual.MixBehaviour.GetCenterPosition();
            // Marking a block drops it from this group, hence the copy.
            foreach (var block in _blocks.GetEntities(_buffer))
            {
                // The distance includes height, and the edge counts: at radius 3 a block at 3 is
                // caught, one at 3.1 has to wait.
                if (Vector3.Distance(block.WorldPosition, centre) <= visual.Radius) block.isVisualising = true;
            }
        }
    }
}
