using R3;

namespace Code.Meta.UI.Views;

/// <summary>The story's state for the home screen, copied from the story entities in every meta update.</summary>
public interface IStoryService
{
    /// <summary>The number of the current chapter; 0 until the first meta update.</summary>
    ReadOnlyReactiveProperty<int> CurrentChapterNumber { get; }

    void UpdateCurrentChapterNumber(int newChapterNumber);
}
