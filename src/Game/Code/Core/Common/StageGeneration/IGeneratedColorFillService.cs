using Engine.Mathematics;

namespace Code.Core.Common.StageGeneration;

/// <summary>Colours the objects of a stage whose level gives no colours.</summary>
public interface IGeneratedColorFillService
{
    /// <summary>
    /// Lays a fresh colour queue of the current stage along its collection route into <paramref name="slots"/>
    /// (their <c>Types</c> are written in place) and returns the route, for drawing it.
    /// </summary>
    IReadOnlyList<Vector2Int> Fill(IReadOnlyCollection<ColorSlot> slots);
}
