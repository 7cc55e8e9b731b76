using Engine.Ecs;
using Engine.Mathematics;

namespace Code.Core.Features.Cells;

/// <summary>The cell positions that the members of some groups stand on, gathered again on each refresh.</summary>
public sealed class PositionsTaken
{
    private readonly IGroup<GameEntity>[] _groups;
    private readonly HashSet<Vector2Int> _positions = new();

    /// <param name="matchers">Each must include <c>CellPosition</c>.</param>
    public PositionsTaken(GameContext game, params IMatcher<GameEntity>[] matchers)
    {
        ArgumentNullException.ThrowIfNull(game);
        _groups = Array.ConvertAll(matchers, game.GetGroup);
    }

    public void Refresh()
    {
        _positions.Clear();
        foreach (var group in _groups)
        foreach (var entity in group)
            _positions.Add(entity.CellPosition);
    }

    public bool Contains(Vector2Int position) => _positions.Contains(position);
}
