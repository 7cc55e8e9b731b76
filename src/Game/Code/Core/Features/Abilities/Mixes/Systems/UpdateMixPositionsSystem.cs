/*
 * Recomputes each vortex's helix points from its current rotation, so blocks sent to them turn
 * with it. It has to run before MoveMatchObjectsByMixAbilitySystem in the frame.
 */
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Mixes.Systems;

/// <summary>The helix points follow the turning vortex.</summary>
public sealed class UpdateMixPositionsSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _visuals;

    public UpdateMixPositionsSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _visuals = game.GetGroup(GameMatcher.AllOf(GameMatcher.MixVisual, GameMatcher.MixBehaviour, GameMatcher.MixPositions));
    }

    public void Execute()
    {
        foreach (var visual in _visuals)
        {
            var positions = visual.MixPositions;
            // Updates the list in place; its length stays as CreateMixVisualSystem set it.
            for (int i = 0; i < positions.Count; i++) positions[i] = visual.MixBehaviour.GetPosition(i);
            visual.ReplaceMixPositions(positions);
        }
    }
}
