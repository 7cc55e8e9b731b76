using Engine.Mathematics;

namespace Code.Core.Features.Fill.Service;

/// <summary>The colours of a stage's blocks, pipes and barrels, one record per cell that carries colours.</summary>
public interface IFillService
{
    void Clear();

    /// <summary>Adds each record under its position; a position already known is an error.</summary>
    void AddCells(FillCellState[] cells);

    /// <summary>Fills every record's colours for the current stage.</summary>
    void Calculate();

    bool HasEmptyCell(Vector2Int cellPosition);

    int GetFirstType(Vector2Int cellPosition);

    int[] GetCelTypes(Vector2Int cellPosition);
}
