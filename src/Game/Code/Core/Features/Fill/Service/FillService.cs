/*
 * Keeps one colour record per registered cell and serves the colours by position. The order of
 * calls is Clear for a new stage, AddCells for its records, Calculate once the stage configuration
 * is set, and then the getters. Calculate either has the generated-colour service fill the
 * records' lists or replaces each list with the hand-set colours from the stage grid.
 */
using Code.Core.Common.StageGeneration;
using Code.Core.Levels;
using Engine.Mathematics;

namespace Code.Core.Features.Fill.Service;

public sealed class FillService : IFillService
{
    private readonly Dictionary<Vector2Int, FillCellState> _cells = new();
    private readonly ILevelDataProvider _levelDataProvider;
    private readonly IGeneratedColorFillService _generated;

    public FillService(ILevelDataProvider levelDataProvider, IGeneratedColorFillService generated)
    {
        _levelDataProvider = levelDataProvider ?? throw new ArgumentNullException(nameof(levelDataProvider));
        _generated = generated ?? throw new ArgumentNullException(nameof(generated));
    }

    public void Clear() => _cells.Clear();

    /// <summary>
    /// Keeps the given objects themselves, and Calculate later changes their Types. Records go in
    /// one by one, so a duplicate position throws with the earlier ones already registered.
    /// </summary>
    public void AddCells(FillCellState[] cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        foreach (var cell in cells)
        {
            if (!_cells.TryAdd(cell.Position, cell))
                throw new InvalidOperationException($"Cell {cell.Position} already has colours registered; clear the fill before a new stage");
        }
    }

    public void Calculate()
    {
        var stage = _levelDataProvider.CurrentStageConfig
            ?? throw new InvalidOperationException("Colours were asked for before a stage configuration was set");
        if (!stage.isManualColorSet)
        {
            // The generated colours are poured into the records' own lists.
            var slots = new List<ColorSlot>(_cells.Count);
            foreach (var record in _cells.Values) slots.Add(new ColorSlot(record.Position, record.Types));
            _generated.Fill(slots);
            return;
        }

        // Grid cells without a record are skipped, and a record outside the grid keeps the types
        // it had. The list is copied because GetContent may return the cell's own.
        for (int y = 0; y < stage.Height; y++)
        for (int x = 0; x < stage.Width; x++)
        {
            if (_cells.TryGetValue(new Vector2Int(x, y), out var record))
                record.Types = new List<int>(FillHelper.GetContent(stage.cellsGrid[x, y]));
        }
    }

    /// <summary>
    /// An unregistered cell gives false here, whereas the two getters below throw for it.
    /// </summary>
    public bool HasEmptyCell(Vector2Int cellPosition) => _cells.TryGetValue(cellPosition, out var record) && !record.Filled;

    /// <summary>
    /// A record with no colours, such as an empty pipe, throws on the index.
    /// </summary>
    public int GetFirstType(Vector2Int cellPosition) => Record(cellPosition).Types[0];

    public int[] GetCelTypes(Vector2Int cellPosition) => Record(cellPosition).Types.ToArray();

    private FillCellState Record(Vector2Int cellPosition) =>
        _cells.TryGetValue(cellPosition, out var record)
            ? record
            : throw new KeyNotFoundException($"No colours are registered for cell {cellPosition}");
}
