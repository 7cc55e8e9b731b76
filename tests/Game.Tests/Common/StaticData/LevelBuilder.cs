/*
 * Turns short text drawings into the stage and level configurations that tests feed to the
 * validator and the level service. `Stage` passes its rows to `Grid`, which hands each token to
 * `Cell`; `Coloured` and `Side` decode the parts of a token. The builder does not check whether a
 * level makes sense, so tests can draw faulty ones with it.
 */
using Code.Common.StaticData.LevelObjects;
using Code.Core.Levels;
using Code.Meta.Features.Configs.MatchObjects;

namespace Game.Tests.Common.StaticData;

/// <summary>
/// Levels written as rows of cell tokens, top row first: "." nothing, "#" wall, "c" collectable,
/// "o"/"o3" block (colour), "b"/"b3" barrel, "p^3" pipe facing up with three blocks ("p^3:1,1,2" with its
/// colours), "n^" pin facing up; sides are ^ &lt; v &gt;.
/// </summary>
internal static class LevelBuilder
{
    /// <summary>
    /// Without `sets` the stage keeps the colour sets that `StageConfig` starts with. If a colour
    /// is given twice, the later count replaces the earlier.
    /// </summary>
    public static StageConfig Stage(string[] rows, bool manual = false, params (int Colour, int Sets)[] sets)
    {
        var stage = new StageConfig
        {
            currentSetType = EMatchObjectSetType.Vegetables,
            isManualColorSet = manual,
            cellsGrid = Grid(rows),
        };
        if (sets.Length > 0)
        {
            // A new dictionary drops the default keys 0 to 3, so the stage has just the colours
            // the caller named, in that order.
            stage.matchObjectSets = new OrderedDictionary<int, int>();
            foreach (var (colour, count) in sets) stage.matchObjectSets[colour] = count;
        }
        return stage;
    }

    /// <summary>Levels 0 to count - 1, each one stage of three blocks of generated colour.</summary>
    public static List<LevelConfig> Levels(int count = 9) =>
        Enumerable.Range(0, count).Select(i => Level(i, Stage(new[] { "o o o" }, false, (i % 7, 1)))).ToList();

    public static LevelConfig Level(int id, params StageConfig[] stages) =>
        new() { Name = $"Level_{id:00}", levelId = id, stages = stages.ToList() };

    /// <summary>
    /// The first row fixes the width: a shorter later row throws, and extra tokens in a longer one
    /// are ignored. Drawings run from the top while y grows upwards, so in a drawing of four rows
    /// the first lands at y = 3 and the last at y = 0.
    /// </summary>
    public static CellData[,] Grid(string[] rows)
    {
        var tokens = rows.Select(r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        int height = tokens.Length, width = tokens[0].Length;
        var grid = new CellData[width, height];
        for (int row = 0; row < height; row++)
        for (int x = 0; x < width; x++)
            grid[x, height - 1 - row] = Cell(tokens[row][x]);
        return grid;
    }

    private static CellData Cell(string token)
    {
        switch (token[0])
        {
            case '.': return default;
            case '#': return new CellData { objectType = ELevelObjectType.Wall };
            case 'c': return new CellData { objectType = ELevelObjectType.Collectable };
            case 'o': return Coloured(ELevelObjectType.MatchObject, token);
            case 'b': return Coloured(ELevelObjectType.Barrel, token);
            case 'n': return new CellData { objectType = ELevelObjectType.Pin, parameters = new() { [CellData.SIDE] = Side(token[1]) } };
            case 'p':
                // "p>3:1,1,2" splits into "3" and "1,1,2", giving side 4, content number 3 and the
                // colours 1, 1, 2. The number and the length of the list are not compared.
                var parts = token[2..].Split(':');
                var cell = new CellData
                {
                    objectType = ELevelObjectType.Pipe,
                    parameters = new() { [CellData.SIDE] = Side(token[1]), [CellData.CONTENT_NUMBER] = int.Parse(parts[0]) },
                };
                if (parts.Length > 1) cell.contentMultipleTypes = parts[1].Split(',').Select(int.Parse).ToList();
                return cell;
            default: throw new ArgumentException($"Unknown token '{token}'");
        }
    }

    /// <summary>
    /// A bare "o" or "b" gets colour 0, so in a hand-coloured stage it counts as a real block of
    /// colour 0.
    /// </summary>
    private static CellData Coloured(ELevelObjectType type, string token) =>
        new() { objectType = type, contentSingleType = token.Length > 1 ? int.Parse(token[1..]) : 0 };

    /// <summary>
    /// An unknown character gives 0 and does not throw, which lets a test write a pipe with a bad
    /// side as "p?3".
    /// </summary>
    private static int Side(char c) => c switch { '^' => 1, '<' => 2, 'v' => 3, '>' => 4, _ => 0 };
}
