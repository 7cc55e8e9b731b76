using R3;

namespace Code.Meta.Features.Levels;

/// <summary>The player's place in the levels, published every meta frame from the Level entity.</summary>
public interface ILevelService
{
    /// <summary>The current level, counted from 0.</summary>
    ReadOnlyReactiveProperty<int> CurrentLevelId { get; }
}
