using Engine.Mathematics;

namespace Code.Core.Common.StageGeneration;

/// <summary>The order in which a generated stage's colours are laid over its objects.</summary>
public interface ICollectionRouteService
{
    /// <summary>The route of the current stage: cells of blocks, barrels, collectables and the pipes feeding them.</summary>
    Queue<Vector2Int> GetCollectionRoute();
}
