/*
 * Holds the current level and stage in two reactive properties, both starting at 0, that others
 * can only change through the setters.
 */
using R3;

namespace Code.Meta.Features.Levels;

public sealed class LevelService : ILevelService, IDisposable
{
    /// <summary>
    /// Setting an equal value notifies nobody, so rewriting it every frame does not wake
    /// subscribers.
    /// </summary>
    private readonly ReactiveProperty<int> _currentLevelId = new(0);
    private readonly ReactiveProperty<int> _currentStageId = new(0);

    public ReadOnlyReactiveProperty<int> CurrentLevelId => _currentLevelId;

    public ReadOnlyReactiveProperty<int> CurrentStageId => _currentStageId;

    public void SetCurrentLevelId(int levelId) => _currentLevelId.Value = levelId;

    public void SetCurrentStageId(int stageId) => _currentStageId.Value = stageId;

    public void Dispose()
    {
        _currentLevelId.Dispose();
        _currentStageId.Dispose();
    }
}
