/*
 * Holds the story values that the home screen's views subscribe to. The Update methods write them,
 * and readers get the same properties through read-only types. Writing an equal value notifies
 * nobody, so repeating an unchanged number in every update causes no redraw.
 */
using R3;

namespace Code.Meta.UI.Views;

public sealed class StoryService : IStoryService, IDisposable
{
    /// <summary>
    /// Starts with an empty list, so a reader that comes before the first update finds a count of 0
    /// instead of null.
    /// </summary>
    private readonly ReactiveProperty<List<ProblemContent>> _availableProblems = new(new List<ProblemContent>());
    private readonly ReactiveProperty<int> _currentChapterNumber = new(0);
    private readonly ReactiveProperty<int> _problemsInChapterSolvedAmount = new(0);
    private readonly ReactiveProperty<int> _currentHorse = new(0);

    public ReadOnlyReactiveProperty<List<ProblemContent>> AvailableProblems => _availableProblems;

    public ReadOnlyReactiveProperty<int> CurrentChapterNumber => _currentChapterNumber;

    public ReadOnlyReactiveProperty<int> ProblemsInChapterSolvedAmount => _problemsInChapterSolvedAmount;

    public ReadOnlyReactiveProperty<int> CurrentHorse => _currentHorse;

    /// <summary>
    /// Lists are compared by reference: a new list notifies subscribers even when its contents are
    /// the same, while changing the current list and passing it again does not. Callers therefore
    /// have to pass a new list for each change.
    /// </summary>
    public void UpdateAvailableProblems(List<ProblemContent> availableProblems) =>
        _availableProblems.Value = availableProblems ?? throw new ArgumentNullException(nameof(availableProblems));

    public void UpdateCurrentChapterNumber(int newChapterNumber) => _currentChapterNumber.Value = newChapterNumber;

    public void UpdateProblemsInChapterSolvedAmount(int solvedAmount) => _problemsInChapterSolvedAmount.Value = solvedAmount;

    public void UpdateCurrentHorse(int horseNumber) => _currentHorse.Value = horseNumber;

    /// <summary>
    /// Disposing a property also completes its remaining subscriptions, so do this only when the
    /// views no longer need updates.
    /// </summary>
    public void Dispose()
    {
        _availableProblems.Dispose();
        _currentChapterNumber.Dispose();
        _problemsInChapterSolvedAmount.Dispose();
        _currentHorse.Dispose();
    }
}
