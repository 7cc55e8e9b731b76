using Code.Core.Levels;
using Engine.Mathematics;

namespace Code.Core.Features.Fill.Service;

/// <summary>
/// A plain generated fill until the collection route and colour queue are in: the stage's colour sets, three
/// of a colour in a row, poured into the records from the exit row upwards, so taking blocks in that order
/// never overfills the match box.
/// </summary>
public sealed class ExitFirstColorFill : IGeneratedColorFill
{
    public void Fill(StageConfig stage, IReadOnlyDictionary<Vector2Int, FillCellState> cells)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(cells);
        var colours = new Queue<int>();
        foreach (var (colour, sets) in stage.matchObjectSets)
        {
            for (int i = 0; i < sets * 3; i++) colours.Enqueue(colour);
        }

        foreach (var record in cells.Values.OrderBy(r => r.Position.Y).ThenBy(r => r.Position.X))
        {
            for (int i = 0; i < record.Types.Count && colours.Count > 0; i++) record.Types[i] = colours.Dequeue();
        }
    }
}
