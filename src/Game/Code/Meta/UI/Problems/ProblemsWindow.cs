using Code.Common.StaticData;
using Code.Common.Windows;
using Code.Meta.UI.Views;
using R3;

namespace Code.Meta.UI.Problems;

/// <summary>
/// The problems the player can buy now, one bar each from the first bar on; it fills its bars again whenever
/// the number of buyable problems changes.
/// </summary>
public sealed class ProblemsWindow : BaseWindow
{
    private IStoryService? _storyService;
    private IDisposable? _subscription;

    /// <summary>The bars of the template, in order; at least as many as one stage has problems.</summary>
    public List<ProblemBar> Items { get; } = new();

    public void Construct(IStoryService storyService, IStaticDataService staticDataService)
    {
        ArgumentNullException.ThrowIfNull(staticDataService);
        _storyService = storyService ?? throw new ArgumentNullException(nameof(storyService));
    }

    protected override void Initialize() => Refresh();

    protected override void SubscribeUpdates() =>
        _subscription = Story.AvailableProblems.Subscribe(problems =>
        {
            if (ActiveBars() != problems.Count) Refresh();
        });

    protected override void UnsubscribeUpdates()
    {
        _subscription?.Dispose();
        _subscription = null;
    }

    public void Refresh()
    {
        ClearItems();
        FillItems(Story.AvailableProblems);
    }

    public void ClearItems()
    {
        foreach (var bar in Items) bar.SceneObject.SetActive(false);
    }

    public void FillItems(ReadOnlyReactiveProperty<List<ProblemContent>> availableProblems)
    {
        for (int i = 0; i < availableProblems.CurrentValue.Count && i < Items.Count; i++)
        {
            var problem = availableProblems.CurrentValue[i];
            Items[i].SceneObject.SetActive(true);
            Items[i].Setup(problem.Config, problem.ProblemNumber);
        }
    }

    private int ActiveBars() => Items.Count(bar => bar.SceneObject.ActiveSelf);

    private IStoryService Story => _storyService ?? throw new InvalidOperationException("The problems window was not constructed");
}
