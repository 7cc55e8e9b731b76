using R3;

namespace Code.Meta.Features.Levels;

/// <summary>The player's place in the levels, published every meta frame from the Level entity.</summary>
public interface ILevelService
{
    /// <summary>The current level, counted from 0.</summary>
    ReadOnlyReactiveProperty<int> CurrentLevelId { get; }

    /// <summary>The current stage within the level, counted from 0.</summary>
    ReadOnlyReactiveProperty<int> CurrentStageId { get; }

    void SetCurrentLevelId(int levelId);

    /// <summary>Also used by the stage states between two refreshes; the next refresh sets it from the Level entity.</summary>
    void SetCurrentStageId(int stageId);
}
