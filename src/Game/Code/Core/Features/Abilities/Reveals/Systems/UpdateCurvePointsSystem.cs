using Engine.Ecs;

namespace Code.Core.Features.Abilities.Reveals.Systems;

/// <summary>Reads the path's knots and their times from its view, so the flight follows the drawn curve.</summary>
public sealed class UpdateCurvePointsSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _paths;

    public UpdateCurvePointsSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _paths = game.GetGroup(GameMatcher.AllOf(GameMatcher.CurvePoints, GameMatcher.PathView));
    }

    public void Execute()
    {
        foreach (var path in _paths)
        {
            path.ReplaceCurvePoints(path.PathView.GetPoints());
            path.ReplacePointTimings(path.PathView.GetTimings());
        }
    }
}
