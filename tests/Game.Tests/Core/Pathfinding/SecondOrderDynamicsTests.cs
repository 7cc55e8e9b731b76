/*
 * Checks the smoothing of a moving point and the path view that sets it going. SecondOrderDynamics
 * keeps its state between calls: each Update takes a time step and a target and returns the new
 * output. PathView moves its pivot and starts the SecondOrderDemo, whose Step then makes the
 * visual trail that pivot. The view also turns its spline into world points and can re-aim the
 * last one.
 */
using System.Numerics;
using Code.Core.Features.Pathfinding;
using Engine.Physics;
using Engine.Scenes;
using SODynamics;
using SODynamics.Demo;

namespace Game.Tests.Core.Pathfinding;

public sealed class SecondOrderDynamicsTests
{
    [Theory]
    [InlineData(2f, 0.5f, 1f)]
    [InlineData(1f, 1f, 0f)]
    [InlineData(3f, 1.5f, 2f)]
    public void The_follower_settles_on_a_still_target(float f, float z, float r)
    {
        var dynamics = new SecondOrderDynamics(f, z, r, Vector3.Zero);
        var target = new Vector3(4, 0, -2);
        Vector3? y = null;

        // 600 steps of 1/60 s make ten seconds, in which all three parameter sets must come within
        // 0.01 of the target.
        for (int i = 0; i < 600; i++) y = dynamics.Update(1f / 60f, target);

        Assert.True(Vector3.Distance(target, y!.Value) < 0.01f, $"{y} is not at {target}");
    }

    [Fact]
    public void A_step_of_no_time_keeps_the_output_defined_and_still()
    {
        var dynamics = new SecondOrderDynamics(2f, 0.5f, 1f, Vector3.Zero);
        var before = dynamics.Update(0.02f, Vector3.One);

        // Dividing by this step of 0 would give infinity or NaN. The output must stay put although
        // the target jumps, and the next normal step must be finite too, which shows that the
        // stored state is still usable.
        var still = dynamics.Update(0f, new Vector3(9, 9, 9));
        var after = dynamics.Update(0.02f, new Vector3(9, 9, 9));

        Assert.Equal(before, still);
        Assert.False(float.IsNaN(after!.Value.X) || float.IsInfinity(after.Value.X));
    }

    [Fact]
    public void The_view_moves_its_pivot_and_starts_the_smoother_once_which_then_trails_the_pivot()
    {
        var pivot = new SceneObject("Pivot").Transform;
        var demo = new SceneObject("Visual").AddBehaviour(new SecondOrderDemo { f = 2f, z = 1f, r = 0f, target = pivot });
        var view = new SceneObject("Path").AddBehaviour(new PathView { Pivot = pivot, Demo = demo });

        view.UpdateCurrentPosition(new Vector3(2, 0, 0));
        var first = demo.func;
        // The second update must keep the same smoother, because a new one would lose the motion
        // built up so far.
        view.UpdateCurrentPosition(new Vector3(2, 0, 0));
        for (int i = 0; i < 300; i++) demo.Step(1f / 60f);

        Assert.Equal(new Vector3(2, 0, 0), pivot.Position);
        Assert.Same(first, demo.func);
        Assert.True(Vector3.Distance(pivot.Position, demo.Transform.Position) < 0.01f);
    }

    [Fact]
    public void The_view_gives_its_knots_in_world_space_and_re_aims_the_last_one()
    {
        var view = new SceneObject("Path").AddBehaviour(new PathView
        {
            Spline = new List<Vector3> { Vector3.Zero, new(1, 0, 0), new(2, 0, 0) },
            Timings = new[] { 0f, 0.5f, 1f },
        });
        // The knots are relative to the view, so (2, 0, 0) comes out as (2, 1, 0) once the view
        // stands at y = 1.
        view.Transform.Position = new Vector3(0, 1, 0);

        Assert.Equal(new Vector3(2, 1, 0), view.GetPoints()[2]);
        Assert.Equal(new List<float> { 0f, 0.5f, 1f }, view.GetTimings());

        // No camera to aim from: the target itself, a little raised.
        view.SetLastPosition(new Vector3(5, 0, 5));
        // The argument is a world point: the view's own y = 1 is not added, only the raise of 0.5.
        Assert.Equal(new Vector3(5, 0.5f, 5), view.GetPoints()[2]);
        Assert.Equal(new Vector3(1, 1, 0), view.GetPoints()[1]);
        // A view whose spline was never set gives an empty list instead of failing.
        Assert.Empty(new SceneObject("Empty").AddBehaviour(new PathView()).GetPoints());
    }
}
