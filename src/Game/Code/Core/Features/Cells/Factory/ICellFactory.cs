using Engine.Mathematics;

namespace Code.Core.Features.Cells.Factory;

public interface ICellFactory
{
    /// <summary>An empty board cell at grid position <paramref name="pos"/>; the caller gives it its world position.</summary>
    GameEntity Create(Vector2Int pos);
}
