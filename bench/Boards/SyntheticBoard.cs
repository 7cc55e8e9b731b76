using Code.Common.StaticData.LevelObjects;
using Code.Core.Levels;

namespace Bench.Boards;

/// <summary>Boards larger than any shipped stage, to see how the board's frame grows with its size.</summary>
public static class SyntheticBoard
{
    private const int Colours = 6;

    /// <summary>Every cell a block; colours come in threes along the columns (width × height must be a multiple of 3).</summary>
    public static CellData[,] Full(int width, int height)
    {
        if (width * height % 3 != 0) throw new ArgumentException($"A {width}x{height} board cannot hold its colours in threes");
        var grid = new CellData[width, height];
        int n = 0;
        for (int x = 0; x < width; x++)
        for (int y = 0; y < height; y++, n++)
        {
            grid[x, y] = new CellData { objectType = ELevelObjectType.MatchObject, contentSingleType = n / 3 % Colours };
        }

        return grid;
    }
}
