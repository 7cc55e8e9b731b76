/*
 * Follows purchase requests through MetaFeature and the destruct feature, one simulated frame at a
 * time. Buy and Request create request entities, Frame lets the features process them, and the
 * tests then read problem flags, reported endings, the horseshoe balance and the windows opened.
 * Starting a problem and paying for it fall in successive frames, so tests that check the balance
 * after a purchase run a further frame first. The constructor already plays one frame, which makes
 * the first stage's problems available before a test begins.
 */
using Code.Common.Destruct;
using Code.Common.Extensions;
using Code.Common.Windows;
using Code.Meta;
using Game.Tests.Common;
using Game.Tests.Meta;
using R3;

namespace Game.Tests.Meta.Features.Storyline;

/// <summary>Buying problems through the whole meta feature, frame by frame, as the home screen runs it.</summary>
[Collection("SharedContexts")]
public sealed class ProblemSolvingTests : SharedContextsTestBase
{
    /// <summary>
    /// Problems are numbered through the whole story: P0 and P1 in the first stage, P2 in the
    /// second stage, P3 in the second chapter.
    /// </summary>
    private readonly MetaWorld _meta = new(Shared) { Story = StoryWorld.Chapters([2, 1], [1]) };
    private readonly MetaFeature _feature;
    private readonly ProcessDestructedFeature _destruct;

    public ProblemSolvingTests()
    {
        // The new game must exist before the feature is initialized and the first frame runs on
        // it.
        _meta.CreateNewGame();
        _feature = _meta.Create<MetaFeature>();
        _destruct = _meta.Create<ProcessDestructedFeature>();
        _feature.Initialize();
        _meta.Time.Delta = 1f / 60f;
        Frame();
    }

    /// <summary>
    /// The feature is torn down while the world it works on still exists.
    /// </summary>
    protected override void OnDispose()
    {
        _feature.TearDown();
        _meta.Dispose();
    }

    private MetaContext Meta => _meta.Contexts.meta;

    private MetaEntity Problem(string name) => Meta.GetEntityWithProblemName(name)!;

    private int Horseshoes => _meta.Horseshoes.Horseshoes;

    private void Frame() => _meta.Frame(_feature, _destruct);

    /// <summary>The request a problem bar makes, at the problem's price unless another is given.</summary>
    private void Buy(string name, int? price = null) => Request(Problem(name).Id, price ?? Problem(name).ProblemConfig.SolvingPrice);

    /// <summary>
    /// The price is stored twice, once as the amount and once as the check. isSuccess starts as
    /// true, so a refusal has to come from the systems that process the request.
    /// </summary>
    private static void Request(int id, int price) =>
        Code.Common.Entity.CreateMetaEntity.Empty()
            .With(x => x.isProblemSolveRequest = true)
            .With(x => x.isSuccess = true)
            .AddTargetId(id)
            .AddHorseshoes(price)
            .AddHorseshoesCheck(price);

    [Fact]
    public void With_enough_horseshoes_the_problem_is_solving_and_finished_at_once_reported_and_paid_the_next_frame()
    {
        Assert.Equal(2, Horseshoes);
        Assert.Equal(0, _meta.StoryService.ProblemsInChapterSolvedAmount.CurrentValue);
        Buy("P1");

        Frame();

        // Finished does not yet mean solved: isNotSolved stays set while isSolving is on.
        Assert.True(Problem("P1") is { isSolving: true, isFinished: true, isUnfinished: false, isNotSolved: true });
        Assert.Equal(new[] { "P1" }, _meta.ProblemEnds);
        // The balance is still 2 in the frame of purchase; the price of 2 is taken in the next
        // one.
        Assert.Equal(2, Horseshoes);
        Assert.Equal(1, _meta.StoryService.ProblemsInChapterSolvedAmount.CurrentValue);
        Assert.Equal(new[] { "P0" }, _meta.StoryService.AvailableProblems.CurrentValue.Select(p => p.Config.Name));
        Assert.DoesNotContain(Meta.GetEntities(), e => e.isProblemSolveRequest);

        Frame();

        Assert.Equal(0, Horseshoes);
        Assert.Empty(_meta.Windows.Opened);
    }

    [Fact]
    public void The_available_problems_are_announced_when_they_change_not_every_frame()
    {
        // A subscriber receives the current value at once, which accounts for the first entry. The
        // two idle frames add nothing, and buying P1 adds the second entry.
        var announced = new List<string[]>();
        using var subscription = _meta.StoryService.AvailableProblems.Subscribe(p => announced.Add(p.Select(x => x.Config.Name).ToArray()));

        Frame();
        Frame();
        Buy("P1");
        Frame();
        Frame();

        Assert.Equal(new[] { new[] { "P0", "P1" }, new[] { "P0" } }, announced);
    }

    [Fact]
    public void With_too_few_horseshoes_nothing_is_paid_and_the_player_is_sent_to_earn_more()
    {
        // A price of 3 against a balance of 2.
        Buy("P0", price: 3);

        Frame();
        Frame();

        Assert.True(Problem("P0") is { isUnfinished: true, isSolving: false });
        Assert.Empty(_meta.ProblemEnds);
        Assert.Equal(2, Horseshoes);
        // Two frames have run, yet the windows were closed once and one was opened, so a refused
        // request is not handled again.
        Assert.Equal(1, _meta.Windows.ClosedAll);
        Assert.Equal(new[] { WindowId.EarnMoreHorseshoes }, _meta.Windows.Opened.Select(o => o.Id));
        Assert.Equal(new[] { "play" }, _meta.Tutorial.Pointers);
    }

    [Fact]
    public void While_a_tutorial_shows_a_refused_purchase_opens_and_points_at_nothing()
    {
        _meta.Tutorial.IsShowingTutorial = true;
        Buy("P0", price: 3);

        Frame();

        Assert.Equal(0, _meta.Windows.ClosedAll);
        Assert.Empty(_meta.Windows.Opened);
        Assert.Empty(_meta.Tutorial.Pointers);
        Assert.Equal(2, Horseshoes);
    }

    /// <summary>
    /// Every request here costs 1 and the balance is 2. In the second row P0 reserves one horseshoe
    /// and its duplicate the other, so P1 is refused; only P0 is paid for, which leaves 1.
    /// </summary>
    public static TheoryData<string, string[], string[], int> Refusals => new()
    {
        // what, requests (problem names, "?" for an id no problem has), problems started, horseshoes left
        { "two requests for one problem", ["P0", "P0"], ["P0"], 1 },
        { "a duplicate still counts against the frame's balance", ["P0", "P0", "P1"], ["P0"], 1 },
        { "a missing target", ["?"], [], 2 },
        { "a problem of a later stage", ["P2"], [], 2 },
        { "a problem of a later chapter", ["P3"], [], 2 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_problem_takes_one_request_while_it_is_current_and_unfinished_and_a_refused_one_is_not_paid(
        string what, string[] requests, string[] started, int left)
    {
        foreach (var name in requests)
        {
            // Id 999 stands for no problem. The price is forced to 1 so that a single request is
            // never refused for lack of horseshoes.
            if (name == "?") Request(999, 1);
            else Buy(name, price: 1);
        }

        Frame();
        Frame();

        Assert.Equal(started, _meta.ProblemEnds);
        Assert.Equal(left, Horseshoes);
        Assert.NotEmpty(what);
    }

    [Fact]
    public void A_problem_already_bought_takes_no_second_request_in_a_later_frame()
    {
        // P0 costs 1, so the remaining horseshoe could pay for it again; the second request is
        // refused because the problem is already finished.
        Buy("P0");
        Frame();
        Buy("P0");
        Frame();
        Frame();

        Assert.Equal(new[] { "P0" }, _meta.ProblemEnds);
        Assert.Equal(1, Horseshoes);
    }

    [Fact]
    public void Unfinished_problems_are_not_solved_and_finished_ones_solved_once_no_longer_solving()
    {
        Buy("P0");
        Frame();
        Assert.True(Problem("P0") is { isNotSolved: true, isSolved: false });

        // Clearing the flag by hand plays the part of the cutscene's end, after which the next
        // frame marks the problem solved.
        Problem("P0").isSolving = false;
        Frame();

        Assert.True(Problem("P0") is { isNotSolved: false, isSolved: true });
        Assert.True(Problem("P1") is { isNotSolved: true, isSolved: false });
    }
}
