using R3;

namespace Code.Meta.UI.Views;

/// <summary>The story's state for the home screen, copied from the story entities in every meta update.</summary>
public interface IStoryService
{
    /// <summary>The problems of the current stage not yet bought; a new list whenever they change.</summary>
    ReadOnlyReactiveProperty<List<ProblemContent>> AvailableProblems { get; }

    /// <summary>The number of the current chapter; 0 until the first meta update and while no chapter is current.</summary>
    ReadOnlyReactiveProperty<int> CurrentChapterNumber { get; }

    /// <summary>How many problems of the current chapter are solved or being solved.</summary>
    ReadOnlyReactiveProperty<int> ProblemsInChapterSolvedAmount { get; }

    ReadOnlyReactiveProperty<int> CurrentHorse { get; }

    void UpdateAvailableProblems(List<ProblemContent> availableProblems);

    void UpdateCurrentChapterNumber(int newChapterNumber);

    void UpdateProblemsInChapterSolvedAmount(int solvedAmount);

    void UpdateCurrentHorse(int horseNumber);
}
