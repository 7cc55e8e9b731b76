/*
 * Checks how the state of a problem entity decides what its ProblemBehaviour shows. A view lives
 * on an entity of its own and is matched to the problem by name, so each test enters the story,
 * creates a view, sets flags on the problem and runs frames. Results are read from the view's
 * container and from its director.
 */
using Code.Common.Extensions;
using Code.Meta.Features.Storyline.Features.Problems;
using Engine.Scenes;
using Game.Tests.Common;

namespace Game.Tests.Meta.Features.Storyline;

/// <summary>
/// Test classes of one xUnit collection do not run in parallel, which keeps them from disturbing
/// each other's shared contexts.
/// </summary>
[Collection("SharedContexts")]
public sealed class ProblemViewTests : SharedContextsTestBase
{
    private readonly StoryWorld _world = new(StoryWorld.Chapters([2, 1]));

    protected override void OnDispose() => _world.Dispose();

    private (ProblemBehaviour Behaviour, Engine.Timeline.TimelineDirector Director) View(string name, bool invisibleAfterFinish)
    {
        var director = Directors.Make(4.5f);
        var behaviour = new SceneObject(name).AddBehaviour(new ProblemBehaviour { Director = director, Container = new SceneObject("Content") });
        // The new entity is already counted when the id is computed: with 10 entities before the
        // call it gets 911.
        _world.Context.CreateEntity()
            .AddId(900 + _world.Context.GetEntities().Length)
            .AddName(name)
            .AddProblemBehaviour(behaviour)
            .With(x => x.isInvisibleAfterFinish = invisibleAfterFinish);
        return (behaviour, director);
    }

    [Fact]
    public void A_hidden_problem_whose_view_hides_after_finishing_is_hidden_before_shown_while_solving_and_hidden_once_solved()
    {
        _world.Enter();
        var problem = _world.Problem("P1");
        Assert.True(problem.isInvisible);
        var (view, _) = View("P1", invisibleAfterFinish: true);

        _world.Frame();
        Assert.False(view.Container!.ActiveSelf);

        // Shown while its cutscene plays.
        problem.isVisible = true;
        // Visible and invisible are separate flags, so both are switched together.
        problem.isInvisible = false;
        problem.isSolving = true;
        _world.Frame();
        Assert.True(view.Container.ActiveSelf);

        _world.Solve("P1");
        // A finished problem counts as solved only when it is no longer solving, and only then may
        // the view hide it.
        problem.isSolving = false;
        _world.Frame();
        _world.Frame();
        Assert.True(problem is { isInvisible: true, isVisible: false });
        Assert.False(view.Container.ActiveSelf);
    }

    [Fact]
    public void A_solved_problem_stays_shown_in_the_last_frame_of_its_cutscene()
    {
        _world.Enter();
        var (view, director) = View("P1", invisibleAfterFinish: false);
        _world.Solve("P1");

        _world.Frames(2);

        Assert.True(view.Container!.ActiveSelf);
        Assert.True(_world.Problem("P1").isVisible);
        // 4.5 is the director's full length: the view rests on the final pose without playing the
        // cutscene again.
        Assert.Equal(4.5f, director.Time);
        Assert.False(director.IsPlaying());
    }

    [Fact]
    public void A_view_naming_no_problem_is_left_alone()
    {
        _world.Enter();
        var (view, director) = View("Nobody", invisibleAfterFinish: true);
        // Switched on explicitly, so that hiding by mistake would show up.
        view.Container!.SetActive(true);

        _world.Frames(2);

        Assert.True(view.Container.ActiveSelf);
        Assert.Equal(0f, director.Time);
    }
}
