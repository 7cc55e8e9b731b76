/*
 * Checks how visibility reaches scene objects through the entities of the story world. One path
 * copies a problem's state into the tracker of the view entity that bears its name. The other
 * starts at a target whose value changes, passes through a request entity and ends in flags on the
 * named view and in the active state of its objects. Every test enters the home screen first,
 * because a frame runs the features that entering creates.
 */
using Code.Meta.Features.Storyline.Features.Problems;
using Engine.Scenes;
using Game.Tests.Common;

namespace Game.Tests.Meta.Features.Storyline;

/// <summary>
/// The story world runs on the shared contexts, so this collection keeps xUnit from running these
/// tests in parallel with others in it.
/// </summary>
[Collection("SharedContexts")]
public sealed class VisibilitySystemsTests : SharedContextsTestBase
{
    private readonly StoryWorld _world = new(StoryWorld.Chapters([2, 1]));
    private readonly Scene _scene = new SceneManager().CreateScene("Chapter");

    protected override void OnDispose() => _world.Dispose();

    /// <summary>
    /// The new entity is created before the count is taken, so it counts itself. Ids stay distinct
    /// while no entity is destroyed between two calls.
    /// </summary>
    private MetaEntity ViewEntity(string name) =>
        _world.Context.CreateEntity().AddId(900 + _world.Context.GetEntities().Length).AddName(name);

    private MidProblemVisibilityBehaviour MidTarget(string name)
    {
        var target = new MidProblemVisibilityBehaviour { ViewName = name, Container = _scene.CreateObject("Content") };
        target.Construct(_world.Context);
        target.AdditionalObjects.Add(_scene.CreateObject("Extra"));
        return _scene.CreateObject("Target").AddBehaviour(target);
    }

    [Fact]
    public void A_problem_view_tracker_follows_its_problem_and_a_view_naming_no_problem_keeps_its_values()
    {
        _world.Enter();
        var tracker = _scene.CreateObject("T").AddBehaviour(new ProblemTrackedBehaviour());
        ViewEntity("P1").AddProblemTrackedBehaviour(tracker);
        var stray = _scene.CreateObject("S").AddBehaviour(new ProblemTrackedBehaviour());
        // Preset to true, so a system that wrote default values for a view without a problem would
        // be caught.
        stray.IsFinished.Value = true;
        ViewEntity("Nobody").AddProblemTrackedBehaviour(stray);

        _world.Frame();
        var problem = _world.Problem("P1");
        Assert.Equal((problem.isVisible, false, false, false), (tracker.IsVisible.Value, tracker.IsFinished.Value, tracker.IsCutsceneStarted.Value, tracker.IsCutsceneFinished.Value));

        _world.Solve("P1");
        problem.isCutsceneStarted = true;
        _world.Frame();
        Assert.Equal((true, true, false), (tracker.IsFinished.Value, tracker.IsCutsceneStarted.Value, tracker.IsCutsceneFinished.Value));
        Assert.True(stray.IsFinished.Value);
    }

    [Fact]
    public void A_mid_problem_target_shows_the_view_of_its_name_and_a_hide_of_the_same_frame_wins()
    {
        _world.Enter();
        var target = MidTarget("Gate");
        var view = ViewEntity("Gate").AddMidProblemBehaviour(target);

        target.IsVisible.Value = true;
        _world.Frame();
        Assert.True(view.isVisible && !view.isInvisible);
        Assert.True(target.Container!.ActiveSelf && target.AdditionalObjects[0]!.ActiveSelf);

        // Both changes happen before the frame, so a hide and a show meet in it. The hide wins
        // although the show came last.
        target.IsVisible.Value = false;
        target.IsVisible.Value = true;
        _world.Frame();
        Assert.True(view.isInvisible && !view.isVisible);
        Assert.False(target.Container.ActiveSelf || target.AdditionalObjects[0]!.ActiveSelf);
        Assert.DoesNotContain(_world.Context.GetEntities(), e => e.isChangeVisibilityRequest);
    }

    [Fact]
    public void A_value_set_before_the_views_bind_is_applied_when_they_bind()
    {
        _world.Enter();
        var target = MidTarget("Gate");
        target.IsVisible.Value = true;
        _world.Frame();
        // Switched off by hand, so only the binding in the next frame can make the container
        // active again.
        target.Container!.SetActive(false);

        var view = ViewEntity("Gate").AddMidProblemBehaviour(target);
        _world.Frame();

        Assert.True(view.isVisible);
        Assert.True(target.Container.ActiveSelf);
    }

    [Fact]
    public void A_request_naming_no_view_is_destroyed_without_effect()
    {
        _world.Enter();
        // No entity here carries this id, so the request finds no view, yet it must still be
        // removed.
        var request = _world.Context.CreateEntity().AddTargetId(12345);
        request.isChangeVisibilityRequest = true;
        request.isVisible = true;

        _world.Frame();

        Assert.False(request.IsEnabled);
    }
}
