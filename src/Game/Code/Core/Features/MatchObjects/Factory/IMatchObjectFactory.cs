using System.Numerics;
using Engine.Mathematics;

namespace Code.Core.Features.MatchObjects.Factory;

public interface IMatchObjectFactory
{
    /// <summary>A block on the cell <paramref name="cellId"/>, standing above <paramref name="worldPosition"/>; no colour, no view yet.</summary>
    GameEntity Create(int cellId, Vector2Int cellIndex, Vector3 worldPosition);
}
