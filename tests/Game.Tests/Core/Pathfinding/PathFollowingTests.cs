/*
 * Checks how PathFollowingSystem moves a follower along timed points. CalculatePositionOnPath is
 * tested alone for the lookup of a point by time, then Execute is run on entities in a GameContext
 * with a fake clock. Execute advances PathProgress, a share of the duration from 0 to 1, and
 * writes the matching point to PathPosition. An entity without at least two points and a timing
 * for each is left untouched.
 */
using System.Numerics;
using Code.Core.Features.Pathfinding.Systems;
using Game.Tests.Core.Common;

namespace Game.Tests.Core.Pathfinding;

public sealed class PathFollowingTests
{
    private readonly GameContext _game = new Contexts().game;

    /// <summary>
    /// The path runs along x, turns at (10, 0, 0) and goes on along z, so a position shows which
    /// segment it lies on. The list is static, so changing it in one test would affect the others.
    /// </summary>
    private static readonly List<Vector3> Points = new() { new(0, 0, 0), new(10, 0, 0), new(10, 0, 10) };

    public static TheoryData<float[], float, Vector3> Positions => new()
    {
        { new[] { 0f, 1f, 2f }, 0.5f, new Vector3(5, 0, 0) },
        { new[] { 0f, 1f, 2f }, 1.5f, new Vector3(10, 0, 5) },
        // The timing shared by two segments ends the earlier one.
        { new[] { 0f, 1f, 2f }, 1f, new Vector3(10, 0, 0) },
        { new[] { 0f, 1f, 2f }, 5f, new Vector3(10, 0, 10) },
        // Before the first timing the path has not started.
        { new[] { 1f, 2f, 3f }, 0.5f, new Vector3(0, 0, 0) },
        // Equal timings: a jump, never an undefined point.
        { new[] { 0f, 1f, 1f }, 1f, new Vector3(10, 0, 0) },
        { new[] { 1f, 1f, 1f }, 1f, new Vector3(10, 0, 0) },
        { new[] { 0f, 0f, 2f }, 0f, new Vector3(10, 0, 0) },
    };

    /// <summary>
    /// Points and timings pair up by index. With timings 0, 1, 2, time 0.5 is halfway along the
    /// first segment, so x = 5, and time 1.5 is halfway along the second, so z = 5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Positions))]
    public void The_position_on_the_path_follows_the_timings(float[] timings, float time, Vector3 expected)
    {
        var position = PathFollowingSystem.CalculatePositionOnPath(Points, timings.ToList(), time);

        Assert.Equal(expected, position);
    }

    /// <summary>
    /// Progress grows by delta / duration and stops at 1; progress times duration is then the time
    /// looked up. For duration 2 and delta 0.5 that is 0.25, then 0.5 s, so x = 5. For duration 1
    /// and delta 3 progress stops at 1, which is 1 s, the corner.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f, 0.25f, 5f, 0f)]
    // A duration beyond the last timing keeps the point at the end.
    [InlineData(4f, 3f, 0.75f, 10f, 10f)]
    // A shorter one stops part-way.
    [InlineData(1f, 3f, 1f, 10f, 0f)]
    public void The_follower_advances_by_the_frame_s_time(float duration, float delta, float progress, float x, float z)
    {
        var time = new FakeTimeService { Delta = delta };
        var entity = Follower(_game, duration);

        new PathFollowingSystem(_game, time).Execute();

        Assert.Equal(progress, entity.PathProgress, 5);
        Assert.Equal(new Vector3(x, 0, z), entity.PathPosition);
    }

    [Fact]
    public void A_path_of_no_duration_is_over_at_once_without_undefined_numbers()
    {
        var entity = Follower(_game, 0f);

        // Delta and duration are both 0, so a plain division would give 0 / 0, which is NaN.
        // Progress has to become 1 without it.
        new PathFollowingSystem(_game, new FakeTimeService { Delta = 0f }).Execute();

        Assert.Equal(1f, entity.PathProgress);
        // Progress 1 of a duration of 0 is still time 0, hence the first point although the path
        // is over.
        Assert.Equal(Vector3.Zero, entity.PathPosition);
    }

    [Fact]
    public void Stopped_time_leaves_the_follower_where_it_is_and_a_changed_duration_rescales_it()
    {
        var time = new FakeTimeService { Delta = 0.5f };
        var system = new PathFollowingSystem(_game, time);
        var entity = Follower(_game, 2f);
        system.Execute();

        // The test leaves Delta as it was, so only the stopped clock keeps the follower in place.
        time.StopTime();
        system.Execute();
        Assert.Equal(0.25f, entity.PathProgress);

        // A quarter of four seconds is one second in, the corner; half a second on from there.
        entity.ReplaceDuration(4f);
        time.StartTime();
        system.Execute();
        // Progress goes from 0.25 by 0.5 / 4 to 0.375, and 0.375 * 4 = 1.5 s lies halfway along
        // the second segment.
        Assert.Equal(new Vector3(10, 0, 5f), entity.PathPosition);
    }

    /// <summary>
    /// A single point gives no segment to move along, and three points with two timings leave one
    /// point without a time.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    public void A_path_with_too_few_points_or_mismatched_timings_is_skipped(int points, int timings)
    {
        var entity = _game.CreateEntity();
        entity.isPathFollower = true;
        // The starting position lies off the path, so any write by the system would show.
        entity.AddCurvePoints(Points.Take(points).ToList()).AddPointTimings(Enumerable.Range(0, timings).Select(i => (float)i).ToList())
            .AddDuration(2f).AddPathProgress(0f).AddPathPosition(new Vector3(-1, -1, -1));

        new PathFollowingSystem(_game, new FakeTimeService { Delta = 1f }).Execute();

        Assert.Equal(0f, entity.PathProgress);
        Assert.Equal(new Vector3(-1, -1, -1), entity.PathPosition);
    }

    /// <summary>
    /// Creates an entity with the components these tests need, at progress 0. Without explicit
    /// timings the three points fall at 0, 1 and 2, whatever the duration, so the two can disagree
    /// on purpose.
    /// </summary>
    private static GameEntity Follower(GameContext game, float duration, params float[] timings)
    {
        var entity = game.CreateEntity();
        entity.isPathFollower = true;
        return entity.AddCurvePoints(Points).AddPointTimings(timings.Length > 0 ? timings.ToList() : new List<float> { 0f, 1f, 2f })
            .AddDuration(duration).AddPathProgress(0f).AddPathPosition(Vector3.Zero);
    }
}
