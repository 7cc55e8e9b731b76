using System.Numerics;
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Removes.Systems;

/// <summary>
/// A block on its way into the black hole thins and draws out as it nears it, so it reads as swallowed rather than
/// simply vanishing. Only the view changes.
/// </summary>
public sealed class StretchBlocksIntoBlackHoleSystem : IExecuteSystem
{
    /// <summary>Closer than this a flying block starts to thin.</summary>
    public const float Reach = 2.5f;

    private readonly IGroup<GameEntity> _flying;

    public StretchBlocksIntoBlackHoleSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _flying = game.GetGroup(GameMatcher.AllOf(
            GameMatcher.MatchObjectView, GameMatcher.SelfDestructIfMovementPointRemoved, GameMatcher.MovementPoint, GameMatcher.WorldPosition));
    }

    public void Execute()
    {
        foreach (var block in _flying)
        {
            var view = block.MatchObjectView;
            if (view.SceneObject == null) continue;
            view.Transform.LocalScale = Scale(Vector3.Distance(block.WorldPosition, block.MovementPoint));
        }
    }

    /// <summary>Whole while far; thinner and longer along its flight the closer it is.</summary>
    public static Vector3 Scale(float distance)
    {
        float s = Math.Clamp(distance / Reach, 0.2f, 1f);
        return new Vector3(s, s, s * (1f + (1f - s) * 1.5f));
    }
}
