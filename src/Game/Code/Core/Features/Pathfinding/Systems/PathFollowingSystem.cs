using System.Numerics;
using Code.Core.Common.Time;
using Engine.Ecs;

namespace Code.Core.Features.Pathfinding.Systems;

/// <summary>Advances every path follower by the frame's time and places it on its timed polyline.</summary>
public sealed class PathFollowingSystem : IExecuteSystem
{
    private readonly ITimeService _time;
    private readonly IGroup<GameEntity> _followers;
    private readonly List<GameEntity> _buffer = new();

    public PathFollowingSystem(GameContext game, ITimeService time)
    {
        ArgumentNullException.ThrowIfNull(game);
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _followers = game.GetGroup(GameMatcher.AllOf(GameMatcher.PathFollower, GameMatcher.CurvePoints, GameMatcher.PathProgress,
            GameMatcher.PathPosition, GameMatcher.PointTimings, GameMatcher.Duration));
    }

    public void Execute()
    {
        foreach (var entity in _followers.GetEntities(_buffer))
        {
            var points = entity.CurvePoints;
            var timings = entity.PointTimings;
            if (points.Count < 2 || timings.Count != points.Count) continue;

            float duration = entity.Duration;
            float t = MathF.Min(entity.PathProgress * duration + _time.DeltaTime, duration);
            // A path without length is over at once.
            if (duration <= 0f) t = 0f;
            entity.ReplacePathProgress(duration > 0f ? t / duration : 1f);
            entity.ReplacePathPosition(CalculatePositionOnPath(points, timings, t));
        }
    }

    /// <summary>
    /// The point reached at <paramref name="currentTime"/>: the first point before the first timing, the last after the
    /// last; a timing shared by two segments ends the earlier one, and a segment of no time is at its end point.
    /// </summary>
    public static Vector3 CalculatePositionOnPath(List<Vector3> curvePoints, List<float> pointTimings, float currentTime)
    {
        ArgumentNullException.ThrowIfNull(curvePoints);
        ArgumentNullException.ThrowIfNull(pointTimings);
        int count = Math.Min(curvePoints.Count, pointTimings.Count);
        if (count == 0) throw new ArgumentException("A path needs at least one point", nameof(curvePoints));
        if (currentTime < pointTimings[0]) return curvePoints[0];

        for (int i = 0; i + 1 < count; i++)
        {
            float from = pointTimings[i], to = pointTimings[i + 1];
            if (from > currentTime || currentTime > to) continue;
            float span = to - from;
            float s = span > 0f ? Math.Clamp((currentTime - from) / span, 0f, 1f) : 1f;
            return curvePoints[i] + s * (curvePoints[i + 1] - curvePoints[i]);
        }

        return curvePoints[count - 1];
    }
}
