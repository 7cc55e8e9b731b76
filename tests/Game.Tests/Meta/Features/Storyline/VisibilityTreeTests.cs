/*
 * Checks the trees that show or hide a scene object depending on the state of tracked problems. A
 * tree holds a root node built from slots, and its leaves put questions to trackers. A change of a
 * tracker's value makes the tree evaluate its root, and a true root applies the operation to the
 * target, while a false root leaves the target as it is. The helpers build tracker, target and
 * tree in one scene, and the tests then drive the trackers' values or call the tree directly.
 */
using Code.Meta.Features.Storyline.Features.Problems;
using Code.Meta.Features.Storyline.Visibility;
using Code.Meta.Features.Storyline.Visibility.Nodes;
using Engine.Scenes;

namespace Game.Tests.Meta.Features.Storyline;

public sealed class VisibilityTreeTests
{
    private readonly Scene _scene = new SceneManager().CreateScene("Chapter");

    private ProblemTrackedBehaviour Tracker() => _scene.CreateObject("Tracker").AddBehaviour(new ProblemTrackedBehaviour());

    /// <summary>
    /// The container's active state and the behaviour's own start flag are set from the same
    /// argument, so the target starts in the state the rule expects before a tree touches it.
    /// </summary>
    private SimpleVisibilityBehaviour Target(bool startShown = false)
    {
        var container = _scene.CreateObject("Content");
        container.SetActive(startShown);
        return _scene.CreateObject("Target").AddBehaviour(new SimpleVisibilityBehaviour { Container = container, initialVisibleAsItIs = startShown });
    }

    /// <summary>
    /// The nodes must be complete before this call: adding the behaviour to an object of the scene
    /// starts the tree, which evaluates its root at once.
    /// </summary>
    private VisibilityBehaviourTree Tree(EOperationWithObject operation, ATargetVisibilityObject target, CommonNodeData root) =>
        _scene.CreateObject("Tree").AddBehaviour(new VisibilityBehaviourTree { Operation = operation, Target = target, NodeData = root });

    // Each row: the tree over one tracked problem, whether the target starts shown, then steps of the problem's state
    // (visible, finished, cutscene started, cutscene finished) with the target's shown state expected after each.
    public static TheoryData<string, Func<ProblemTrackedBehaviour, CommonNodeData>, EOperationWithObject, bool, (bool V, bool F, bool S, bool E, bool Shown)[]> Rules => new()
    {
        {
            "show over finished: hidden until finished, and stays shown when finished goes again",
            t => CommonNodeData.Simple(EConditionalNodeType.IsFinished, t), EOperationWithObject.Show, false,
            [(true, false, false, false, false), (true, true, false, false, true), (true, false, false, false, true)]
        },
        {
            "hide over cutscene finished and visible: keeps its start until both hold",
            t => CommonNodeData.And(CommonNodeData.Simple(EConditionalNodeType.IsCutsceneFinished, t), CommonNodeData.Simple(EConditionalNodeType.IsVisible, t)),
            EOperationWithObject.Hide, true,
            [(true, false, false, false, true), (false, true, true, true, true), (true, true, true, true, false), (false, false, false, false, false)]
        },
        {
            "an empty and is true: shown as soon as the tree starts",
            _ => CommonNodeData.And(), EOperationWithObject.Show, false,
            [(false, false, false, false, true)]
        },
        {
            "an empty or is false: the target keeps its start",
            _ => CommonNodeData.Or(), EOperationWithObject.Show, false,
            [(true, true, true, true, false)]
        },
        {
            "or over invisible and not finished: a new problem is invisible, so shown at start",
            t => CommonNodeData.Or(CommonNodeData.Simple(EConditionalNodeType.IsInvisible, t), CommonNodeData.Simple(EConditionalNodeType.IsNotFinished, t)),
            EOperationWithObject.Show, false,
            [(false, false, false, false, true)]
        },
        {
            "or over finished and cutscene started: shown once either holds",
            t => CommonNodeData.Or(CommonNodeData.Simple(EConditionalNodeType.IsFinished, t), CommonNodeData.Simple(EConditionalNodeType.IsCutsceneStarted, t)),
            EOperationWithObject.Show, false,
            [(true, false, false, false, false), (true, false, true, false, true)]
        },
        {
            "show over cutscene started",
            t => CommonNodeData.Simple(EConditionalNodeType.IsCutsceneStarted, t), EOperationWithObject.Show, false,
            [(true, true, false, false, false), (true, true, true, false, true)]
        },
    };

    /// <summary>
    /// The steps of a row share one tree, so a shown or hidden state carries over from step to
    /// step. This is what proves that a false root does not undo an operation: in the first row
    /// finished goes back to false and the target stays shown.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rules))]
    public void A_tree_shows_or_hides_its_target_only_while_its_root_is_true(
        string rule, Func<ProblemTrackedBehaviour, CommonNodeData> root, EOperationWithObject operation, bool startShown,
        (bool V, bool F, bool S, bool E, bool Shown)[] steps)
    {
        var tracker = Tracker();
        var target = Target(startShown);
        Tree(operation, target, root(tracker));

        foreach (var step in steps)
        {
            // The values are set one by one and each change can trigger an evaluation, so this
            // order matters. In the second row visible turns false before cutscene finished turns
            // true, so the root does not hold halfway through the step and the target stays shown.
            tracker.IsVisible.Value = step.V;
            tracker.IsFinished.Value = step.F;
            tracker.IsCutsceneStarted.Value = step.S;
            tracker.IsCutsceneFinished.Value = step.E;
            Assert.True(step.Shown == target.Container!.ActiveSelf, $"{rule}: after {step}");
        }
    }

    [Fact]
    public void An_or_asks_every_child_even_after_a_true_one()
    {
        // The first child already answers true, so an evaluation that stopped there would leave
        // the second counter at zero.
        var first = _scene.CreateObject("A").AddBehaviour(new CountingTracker(true));
        var second = _scene.CreateObject("B").AddBehaviour(new CountingTracker(false));
        var tree = Tree(EOperationWithObject.Show, Target(),
            CommonNodeData.Or(CommonNodeData.Simple(EConditionalNodeType.IsVisible, first), CommonNodeData.Simple(EConditionalNodeType.IsVisible, second)));
        // The start of the tree has already asked both trackers. Resetting the counters leaves
        // only the questions of the single call below.
        first.Checks = second.Checks = 0;

        tree.ProcessBehaviour();

        Assert.Equal((1, 1), (first.Checks, second.Checks));
    }

    /// <summary>
    /// The counting leaf is asked once per evaluation of the root, even when the leaf before it is
    /// false, so its counter equals the number of evaluations. Two leaves give 2 at the start, one
    /// real change gives 3, and setting the same value again leaves it at 3.
    /// </summary>
    [Fact]
    public void A_tree_is_evaluated_once_per_leaf_at_start_and_not_again_for_a_value_already_held()
    {
        var tracker = Tracker();
        var counting = _scene.CreateObject("Count").AddBehaviour(new CountingTracker(false));
        Tree(EOperationWithObject.Show, Target(),
            CommonNodeData.And(CommonNodeData.Simple(EConditionalNodeType.IsVisible, tracker), CommonNodeData.Simple(EConditionalNodeType.IsFinished, counting)));
        Assert.Equal(2, counting.Checks);

        tracker.IsVisible.Value = true;
        Assert.Equal(3, counting.Checks);
        tracker.IsVisible.Value = true;
        Assert.Equal(3, counting.Checks);
    }

    [Fact]
    public void A_tracked_problem_answers_each_question_and_refuses_an_unknown_one()
    {
        var tracker = Tracker();
        tracker.IsVisible.Value = true;
        tracker.IsCutsceneFinished.Value = true;
        // The enum values come in ascending order, and the first is left out because Check throws
        // for Unknown. The expected answers follow the order of the remaining six, so reordering
        // or extending the enum breaks this test.
        var answers = Enum.GetValues<EConditionalNodeType>().Skip(1).Select(tracker.Check);
        Assert.Equal(new[] { true, false, false, true, false, true }, answers);

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => tracker.Check(EConditionalNodeType.Unknown));
        Assert.Equal("nodeType", error.ParamName);
    }

    [Theory]
    [InlineData(EConditionalNodeType.IsCutsceneStarted)]
    [InlineData(EConditionalNodeType.IsCutsceneFinished)]
    [InlineData(EConditionalNodeType.Unknown)]
    public void A_test_tracker_answers_only_visibility_and_finish(EConditionalNodeType question)
    {
        // The state is held in plain fields set here, and only the two visibility and two finish
        // questions can be answered from them. The cutscene questions must throw just as Unknown
        // does, rather than return false.
        var tracker = new TestTrackedBehaviour { isVisible = true, isFinished = false };
        Assert.Equal((true, false, false, true), (tracker.Check(EConditionalNodeType.IsVisible), tracker.Check(EConditionalNodeType.IsInvisible),
            tracker.Check(EConditionalNodeType.IsFinished), tracker.Check(EConditionalNodeType.IsNotFinished)));
        Assert.Equal("nodeType", Assert.Throws<ArgumentOutOfRangeException>(() => tracker.Check(question)).ParamName);
    }

    [Fact]
    public void A_true_root_with_no_operation_is_an_error_of_the_scene()
    {
        // The object is not put into a scene, so the tree is evaluated only by the explicit call
        // inside the assertion. The empty and is true, which takes the evaluation as far as
        // choosing the operation, where None is refused.
        var tree = new SceneObject("Loose").AddBehaviour(new VisibilityBehaviourTree { Operation = EOperationWithObject.None, Target = Target(), NodeData = CommonNodeData.And() });
        Assert.Throws<ArgumentOutOfRangeException>(tree.ProcessBehaviour);
    }

    [Theory]
    [InlineData(ENodeType.None, null)]
    [InlineData(ENodeType.Simple, typeof(SimpleNode))]
    [InlineData(ENodeType.And, typeof(AndNode))]
    [InlineData(ENodeType.Or, typeof(OrNode))]
    public void A_slot_makes_a_node_of_its_type(ENodeType type, Type? expected)
    {
        // Setting the type alone is not enough here: Refresh is what creates the node. For None
        // the slot stays without one, hence the null in the first row.
        var slot = new CommonNodeData { NodeType = type };
        slot.Refresh();
        Assert.Equal(expected, slot.Node?.GetType());
        // The cast yields a value outside the enum's declared ones, which must throw rather than
        // give a null node as None does.
        Assert.Throws<ArgumentOutOfRangeException>(() => CommonNodeData.GetNode((ENodeType)9));
    }

    /// <summary>
    /// Gives one fixed answer to any question and counts how often it was asked, so a test can
    /// observe evaluations that leave the target unchanged.
    /// </summary>
    private sealed class CountingTracker : ATrackedBehaviour
    {
        private readonly bool _answer;

        public CountingTracker(bool answer) => _answer = answer;

        public int Checks { get; set; }

        public override bool Check(EConditionalNodeType nodeType)
        {
            Checks++;
            return _answer;
        }
    }
}
