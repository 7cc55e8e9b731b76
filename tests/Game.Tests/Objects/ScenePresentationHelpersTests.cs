/*
 * Checks small scene behaviours that move or show objects: child toggling, the knot controller and
 * follower, the spline animation and the horse part visibility. The constructor builds a cable
 * with one spline of three knots, which the spline tests share. Knots are stored in the cable's
 * local space while objects stand in world space, and the cable is moved 10 along x so that mixing
 * the two up gives a wrong number. Behaviours that work once a frame are driven by Frame; the
 * others must act at once, and their tests check them without it.
 */
using System.Numerics;
using Code.Meta.Features.Storyline.Features.ProblemChoices;
using Code.Meta.Features.Storyline.Visibility;
using Engine.Scenes;
using Engine.Splines;
using Objects.Storyline.Chapter_3;
using Timeline;

namespace Game.Tests.Objects;

public sealed class ScenePresentationHelpersTests
{
    private readonly SceneManager _scenes = new();
    private readonly Scene _scene;
    private readonly SplineContainer _container;

    public ScenePresentationHelpersTests()
    {
        _scene = _scenes.CreateScene("Chapter");
        var cable = _scene.CreateObject("Cable");
        // With this offset the knots at local x 0, 4 and 8 stand at world x 10, 14 and 18.
        cable.Transform.Position = new Vector3(10f, 0f, 0f);
        _container = cable.AddBehaviour(new SplineContainer());
        _container.Splines.Add(new Spline(new[]
        {
            new BezierKnot(Vector3.Zero, Vector3.Zero, new Vector3(1f, 0f, 0f), Quaternion.Identity),
            new BezierKnot(new Vector3(4f, 0f, 0f), new Vector3(-1f, 1f, 0f), new Vector3(1f, 1f, 0f), Quaternion.Identity),
            new BezierKnot(new Vector3(8f, 2f, 0f)),
        }));
    }

    /// <summary>
    /// A new runner each time is enough, as the scenes live in the shared manager.
    /// </summary>
    private void Frame() => new SceneRunner(_scenes).RunFrame(1f / 60f);

    /// <summary>
    /// Each child flips its own state, so the pair (true, false) becomes (false, true) and then
    /// returns.
    /// </summary>
    [Fact]
    public void Toggling_swaps_an_active_and_an_inactive_child_and_a_second_toggle_restores_them()
    {
        var parent = _scene.CreateObject("Parent");
        var shown = _scenes.CreateObject("Shown", parent.Transform);
        var hidden = _scenes.CreateObject("Hidden", parent.Transform);
        hidden.SetActive(false);
        var toggle = parent.AddBehaviour(new ToggleChildrenActiveState());

        toggle.ToggleChildren();
        Assert.Equal((false, true), (shown.ActiveSelf, hidden.ActiveSelf));
        toggle.ToggleChildren();
        Assert.Equal((true, false), (shown.ActiveSelf, hidden.ActiveSelf));
    }

    [Fact]
    public void A_knot_controller_drags_its_knot_every_frame_and_keeps_the_tangents()
    {
        var handle = _scene.CreateObject("Pump");
        handle.AddBehaviour(new SplineKnotController { splineContainer = _container, knotIndex = 1 });
        // Read before the first frame, so the tangents and the rotation can be compared with their
        // values from before the drag.
        var before = _container.Spline![1];

        // World (13, 1, 2) less the cable's (10, 0, 0) gives the local knot (3, 1, 2). The second
        // move shows that the knot is written again in a later frame and not only at the start.
        handle.Transform.Position = new Vector3(13f, 1f, 2f);
        Frame();
        Assert.Equal(new Vector3(3f, 1f, 2f), _container.Spline[1].Position);
        handle.Transform.Position = new Vector3(15f, 0f, 0f);
        Frame();

        var knot = _container.Spline[1];
        Assert.Equal(new Vector3(5f, 0f, 0f), knot.Position);
        Assert.Equal((before.TangentIn, before.TangentOut, before.Rotation), (knot.TangentIn, knot.TangentOut, knot.Rotation));
    }

    /// <summary>
    /// There is one spline with three knots, so the valid indices are 0 for the spline and 0 to 2
    /// for the knot. The rows step just past each end of one range while the other index stays
    /// valid.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(0, -1)]
    [InlineData(1, 0)]
    [InlineData(-1, 0)]
    public void Knot_helpers_with_an_index_outside_the_splines_or_knots_do_nothing(int splineIndex, int knotIndex)
    {
        var handle = _scene.CreateObject("Pump");
        handle.Transform.Position = new Vector3(1f, 2f, 3f);
        handle.AddBehaviour(new SplineKnotController { splineContainer = _container, splineIndex = splineIndex, knotIndex = knotIndex });
        var follower = _scene.CreateObject("Float");
        follower.AddBehaviour(new SplineKnotFollower { splineContainer = _container, splineIndex = splineIndex, knotIndex = knotIndex });
        // Copied into an array, because comparing the live knots with themselves would prove
        // nothing.
        var knots = _container.Spline!.Knots.ToArray();

        Frame();

        Assert.Equal(knots, _container.Spline.Knots);
        // The follower was not moved by the test, so it must still stand at zero.
        Assert.Equal(Vector3.Zero, follower.Transform.Position);
    }

    /// <summary>
    /// The last knot is (8, 2, 0) in the cable's space, so the follower stands at (18, 2, 0).
    /// </summary>
    [Fact]
    public void A_knot_follower_stands_on_its_knot_in_world_space()
    {
        var follower = _scene.CreateObject("Float").AddBehaviour(new SplineKnotFollower { splineContainer = _container, knotIndex = 2 });
        Frame();
        Assert.Equal(new Vector3(18f, 2f, 0f), follower.Transform.Position);
    }

    /// <summary>
    /// The time is clamped to 0 to 1: 1.5 is stored as 1 and gives the last knot, -0.5 as 0 and
    /// gives the first. Halfway over two curves is the middle knot, local (4, 0, 0), so world x is
    /// 14.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f, 18f, 2f)]
    [InlineData(-0.5f, 0f, 10f, 0f)]
    [InlineData(0.5f, 0.5f, 14f, 0f)]
    public void An_animated_object_stands_at_its_clamped_fraction_of_the_spline(float time, float stored, float x, float y)
    {
        var animate = _scene.CreateObject("Drop").AddBehaviour(new SplineAnimateSimple { Container = _container });

        // The setter works out the position at once, so splinePosition is right before a frame has
        // run.
        animate.NormalizedTime = time;
        Assert.Equal(stored, animate.NormalizedTime);
        Assert.Equal(new Vector3(x, y, 0f), animate.splinePosition);
        Frame();
        Assert.Equal(new Vector3(x, y, 0f), animate.Transform.Position);
    }

    /// <summary>
    /// No frame runs here: changing the knot must move the object by itself, from local (8, 5, 0)
    /// to world (18, 5, 0). Once disabled, it no longer reacts and keeps that place when the knot
    /// goes to 9.
    /// </summary>
    [Fact]
    public void An_animated_object_follows_a_change_of_its_spline_at_once_and_not_after_it_is_disabled()
    {
        var animate = _scene.CreateObject("Drop").AddBehaviour(new SplineAnimateSimple { Container = _container });
        animate.NormalizedTime = 1f;
        _container.Spline![2] = new BezierKnot(new Vector3(8f, 5f, 0f));
        Assert.Equal(new Vector3(18f, 5f, 0f), animate.Transform.Position);

        animate.Enabled = false;
        _container.Spline[2] = new BezierKnot(new Vector3(8f, 9f, 0f));
        Assert.Equal(new Vector3(18f, 5f, 0f), animate.Transform.Position);
    }

    /// <summary>
    /// The target finds the horse through the cast's link list and the part through the shared id
    /// "Blanket", so both must be in place before Init. After that, setting IsVisible to true shows
    /// the blanket, or hides it when Invert is set.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_horse_part_follows_its_visibility_or_the_opposite_when_inverted(bool invert, bool shownWhileVisible)
    {
        var horse = _scene.CreateObject("Horse");
        var blanket = _scenes.CreateObject("Blanket", horse.Transform);
        horse.AddBehaviour(new HorseVisualPart { Id = "Blanket", Objects = [blanket] });
        var cast = _scene.CreateObject("Cast").AddBehaviour(new AllTimelineCastPresenter());
        cast.LinkList.Add(new AllTimelineCastPresenter.TimelineLinkData { sceneObjectName = "Horse", sceneObjectLink = horse });
        var target = _scene.CreateObject("Target").AddBehaviour(new SimpleHorseVisibilityBehaviour { AllTimelineCastPresenter = cast, Id = "Blanket", Invert = invert });

        target.Init();
        target.IsVisible.Value = true;

        Assert.Equal(shownWhileVisible, blanket.ActiveSelf);
    }
}
