using R3;

namespace Code.Meta.UI.Views;

public sealed class StoryService : IStoryService, IDisposable
{
    private readonly ReactiveProperty<int> _currentChapterNumber = new(0);

    public ReadOnlyReactiveProperty<int> CurrentChapterNumber => _currentChapterNumber;

    public void UpdateCurrentChapterNumber(int newChapterNumber) => _currentChapterNumber.Value = newChapterNumber;

    public void Dispose() => _currentChapterNumber.Dispose();
}
