using Code.Common.StaticData.LevelObjects;
using Code.Core.Levels;
using Engine.Mathematics;

namespace Code.Core.Common.StageGeneration;

/// <summary>
/// The colours one cell supplies, filled in place: one for a block or a barrel, "ContentNumber" for a
/// pipe (its blocks in ejection order).
/// </summary>
public sealed record ColorSlot(Vector2Int Position, IList<int> Types)
{
    /// <summary>The slots a stage's grid gives, in row order: every block, barrel and pipe, each holding zeros.</summary>
    public static List<ColorSlot> OfStage(StageConfig stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        var slots = new List<ColorSlot>();
        for (int y = 0; y < stage.Height; y++)
        for (int x = 0; x < stage.Width; x++)
        {
            var cell = stage.cellsGrid[x, y];
            int count = cell.objectType switch
            {
                ELevelObjectType.MatchObject or ELevelObjectType.Barrel => 1,
                ELevelObjectType.Pipe => cell.parameters?.GetValueOrDefault(CellData.CONTENT_NUMBER) ?? 0,
                _ => -1,
            };
            if (count >= 0) slots.Add(new ColorSlot(new Vector2Int(x, y), new int[count]));
        }
        return slots;
    }
}
