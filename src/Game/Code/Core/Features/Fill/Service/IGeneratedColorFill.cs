using Code.Core.Levels;
using Engine.Mathematics;

namespace Code.Core.Features.Fill.Service;

/// <summary>Colours for a stage whose colours are not set by hand: fills the <c>Types</c> of every record.</summary>
public interface IGeneratedColorFill
{
    void Fill(StageConfig stage, IReadOnlyDictionary<Vector2Int, FillCellState> cells);
}
