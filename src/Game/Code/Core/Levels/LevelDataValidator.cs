using System.Runtime.ExceptionServices;
using Code.Common.StaticData.LevelObjects;
using Code.Core.Common.StageGeneration;
using Code.Core.Features.Pipes;
using Code.Meta.Features.Configs.MatchObjects;
using EMatchObjectType = Code.Meta.Features.Configs.MatchObjects.MatchObjectTypeConverter.EMatchObjectType;

namespace Code.Core.Levels;

/// <summary>
/// Checks the level data when it loads, so a bad level stops start-up with a message naming the level,
/// stage and cell instead of breaking a stage in play: level ids run from 0 without gaps and there are at
/// least nine of them; every level has stages; every stage has a known win condition and block set and a
/// grid whose cells hold known objects; pipes and pins face a side and reach only cells inside the grid;
/// hand-coloured stages give every block, barrel and pipe known colours, each colour a multiple of three
/// times; generated stages have exactly as many colours (three per set) as colour slots and at most one
/// pipe filling any cell; no barrel is walled in on every side; no pipe fills a wall; a board has at most
/// <see cref="MaxGridSide"/> columns and rows; a collect stage has something to collect; and on a hand-coloured
/// stage every block is given its colour and every block can reach the exit, past walls.
/// </summary>
public static class LevelDataValidator
{
    public const int MinimumLevels = LevelStaticDataService.LAST_LEVELS_CYCLE_COUNT;

    /// <summary>The most columns, and the most rows, a board has: larger ones do not fit the screen.</summary>
    public const int MaxGridSide = 16;

    public static void Validate(IReadOnlyList<LevelConfig> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        for (int i = 0; i < levels.Count; i++)
            if (levels[i] == null) throw new InvalidDataException($"Level asset {i} is empty");

        ValidateIds(levels);
        // Each level is checked on its own, side by side (start-up waits for this); the first failing level in
        // order is the one reported, as when they were checked one after another.
        var failures = new Exception?[levels.Count];
        Parallel.For(0, levels.Count, i =>
        {
            try
            {
                ValidateLevel(levels[i]);
            }
            catch (Exception e)
            {
                failures[i] = e;
            }
        });
        foreach (var failure in failures)
            if (failure != null) ExceptionDispatchInfo.Capture(failure).Throw();
    }

    private static void ValidateIds(IReadOnlyList<LevelConfig> levels)
    {
        var counted = levels.Where(l => l.levelId >= 0).ToList();
        var byId = new Dictionary<int, LevelConfig>();
        foreach (var level in counted)
            if (!byId.TryAdd(level.levelId, level))
                throw new InvalidDataException($"Level {level.levelId} is defined twice ('{byId[level.levelId].Name}' and '{level.Name}')");

        // Ids run from 0 to the largest one given, and at least to the ninth: the first id absent is the missing level.
        int required = Math.Max(MinimumLevels, counted.Count == 0 ? 0 : counted.Max(l => l.levelId) + 1);
        for (int id = 0; id < required; id++)
            if (!byId.ContainsKey(id))
                throw new InvalidDataException(
                    $"Level {id} is missing: level ids must run from 0 without gaps, and at least {MinimumLevels} levels are needed, since play past the last level repeats the last {MinimumLevels}");
    }

    private static void ValidateLevel(LevelConfig level)
    {
        var where = $"Level {level.levelId} ('{level.Name}')";
        if (level.stages == null || level.stages.Count == 0) throw new InvalidDataException($"{where} has no stages");
        if (level.coinsReward < 0) throw new InvalidDataException($"{where}: its coin reward {level.coinsReward} is negative");
        for (int s = 0; s < level.stages.Count; s++)
        {
            var stage = level.stages[s] ?? throw new InvalidDataException($"{where}, stage {s} is empty");
            ValidateStage(stage, $"{where}, stage {s}");
        }
    }

    private static void ValidateStage(StageConfig stage, string where)
    {
        if (stage.winCondition is not (EWinCondition.ClearAll or EWinCondition.CollectAllCollectables))
            throw new InvalidDataException($"{where}: win condition {(int)stage.winCondition} is not known");
        if (stage.currentSetType is not (EMatchObjectSetType.Vegetables or EMatchObjectSetType.Chickens))
            throw new InvalidDataException($"{where}: block set {(int)stage.currentSetType} is not known");
        if (stage.cellsGrid == null || stage.Width == 0 || stage.Height == 0)
            throw new InvalidDataException($"{where} has an empty grid");
        if (stage.Width > MaxGridSide || stage.Height > MaxGridSide)
            throw new InvalidDataException(
                $"{where}: its grid is {stage.Width}x{stage.Height}; a board has at most {MaxGridSide} columns and {MaxGridSide} rows");

        int slots = 0;
        var colours = new Dictionary<int, int>();
        var fedCells = new Dictionary<(int, int), (int, int)>();
        var mustReachExit = new List<(int X, int Y, string What)>();
        int collectables = 0;
        for (int x = 0; x < stage.Width; x++)
        for (int y = 0; y < stage.Height; y++)
        {
            var cell = stage.cellsGrid[x, y];
            if (cell.IsDefault) continue;
            var at = $"{where}, cell ({x}, {y})";
            switch (cell.objectType)
            {
                case ELevelObjectType.EmptyCell:
                case ELevelObjectType.Wall:
                    break;
                case ELevelObjectType.Collectable:
                    collectables++;
                    break;
                case ELevelObjectType.Barrel:
                    if (NoNeighbourCanHoldABlock(stage, x, y))
                        throw new InvalidDataException($"{at}: every cell beside the barrel is a wall or off the grid, so nothing can ever open it");
                    goto case ELevelObjectType.MatchObject;
                case ELevelObjectType.MatchObject:
                    slots++;
                    if (!stage.isManualColorSet) break;
                    if (cell.colourLeftOut)
                        throw new InvalidDataException($"{at}: the {cell.objectType} has no \"contentSingleType\", and a hand-coloured stage gives every block its colour");
                    Count(colours, cell.contentSingleType, at);
                    mustReachExit.Add((x, y, $"the {cell.objectType}"));
                    break;
                case ELevelObjectType.Pipe:
                    var pipeSide = Side(cell, at);
                    var fed = RequireInside(stage, x, y, pipeSide, 1, "the cell the pipe fills", at);
                    if (stage.cellsGrid[fed.X, fed.Y].objectType == ELevelObjectType.Wall)
                        throw new InvalidDataException($"{at}: the cell the pipe fills, {fed}, is a wall");
                    if (stage.isManualColorSet) mustReachExit.Add((fed.X, fed.Y, $"the cell the pipe at ({x}, {y}) fills"));
                    // Generated colours are laid along one route per fed cell; a second pipe there would get none.
                    if (!stage.isManualColorSet && !fedCells.TryAdd(fed, (x, y)))
                        throw new InvalidDataException(
                            $"{at}: the pipe fills cell {fed}, which the pipe at {fedCells[fed]} already fills; on a stage with generated colours one pipe may fill a cell");
                    slots += ContentNumber(cell, at);
                    if (stage.isManualColorSet)
                    {
                        if (cell.contentMultipleTypes == null) throw new InvalidDataException($"{at}: the pipe has no colours");
                        foreach (var colour in cell.contentMultipleTypes) Count(colours, colour, at);
                    }
                    break;
                case ELevelObjectType.Pin:
                    var pinSide = Side(cell, at);
                    RequireInside(stage, x, y, pinSide, 1, "the pin's front part", at);
                    RequireInside(stage, x, y, pinSide, -1, "the pin's back part", at);
                    RequireInside(stage, x, y, pinSide, -2, "the cell the pin waits on", at);
                    break;
                default:
                    throw new InvalidDataException($"{at}: object type {(int)cell.objectType} is not known");
            }
        }

        if (stage.winCondition == EWinCondition.CollectAllCollectables && collectables == 0)
            throw new InvalidDataException($"{where}: it is won by collecting everything, but its grid holds nothing to collect");

        if (stage.isManualColorSet)
        {
            RequireExitReachable(stage, mustReachExit, where);
            foreach (var (colour, count) in colours.OrderBy(c => c.Key))
                if (count % 3 != 0)
                    throw new InvalidDataException($"{where}: colour {(EMatchObjectType)colour} appears {count} times; every colour must come in threes");
            return;
        }

        if (stage.matchObjectSets == null) throw new InvalidDataException($"{where}: the generated colours have no sets");
        int total = 0;
        foreach (var (colour, sets) in stage.matchObjectSets)
        {
            if (!IsColour(colour)) throw new InvalidDataException($"{where}: colour {colour} of the colour sets is not known");
            if (sets < 0) throw new InvalidDataException($"{where}: colour {(EMatchObjectType)colour} has {sets} sets");
            total += sets * 3;
        }
        if (total != slots)
            throw new InvalidDataException($"{where}: its colour sets give {total} colours, but the board has {slots} colour slots");
    }

    private static ESide Side(CellData cell, string at)
    {
        if (cell.parameters == null || !cell.parameters.TryGetValue(CellData.SIDE, out int value))
            throw new InvalidDataException($"{at}: the {cell.objectType} has no \"{CellData.SIDE}\"");
        var side = (ESide)value;
        if (!GridSides.IsSide(value))
            throw new InvalidDataException($"{at}: the {cell.objectType}'s \"{CellData.SIDE}\" {value} is not a side");
        return side;
    }

    private static int ContentNumber(CellData cell, string at)
    {
        if (cell.parameters == null || !cell.parameters.TryGetValue(CellData.CONTENT_NUMBER, out int value))
            throw new InvalidDataException($"{at}: the pipe has no \"{CellData.CONTENT_NUMBER}\"");
        if (value < 0) throw new InvalidDataException($"{at}: the pipe's \"{CellData.CONTENT_NUMBER}\" is {value}");
        return value;
    }

    private static (int X, int Y) RequireInside(StageConfig stage, int x, int y, ESide side, int steps, string what, string at)
    {
        var step = GridSides.Step(side);
        int tx = x + step.X * steps, ty = y + step.Y * steps;
        if (!Inside(stage, tx, ty))
            throw new InvalidDataException($"{at}: {what}, ({tx}, {ty}), lies outside the {stage.Width}x{stage.Height} grid");
        return (tx, ty);
    }

    /// <summary>
    /// Every block must have a way out to the exit cell (0, 0) past the walls, the only cells that never clear;
    /// blocks, pipes and pins in the way are taken as gone, since play can clear or move them.
    /// </summary>
    private static void RequireExitReachable(StageConfig stage, List<(int X, int Y, string What)> cells, string where)
    {
        if (cells.Count == 0) return;
        var reached = new bool[stage.Width, stage.Height];
        var queue = new Queue<(int X, int Y)>();
        if (stage.cellsGrid[0, 0].objectType != ELevelObjectType.Wall)
        {
            reached[0, 0] = true;
            queue.Enqueue((0, 0));
        }

        while (queue.Count > 0)
        {
            var (x, y) = queue.Dequeue();
            foreach (var (dx, dy) in Neighbours)
            {
                int nx = x + dx, ny = y + dy;
                if (!Inside(stage, nx, ny) || reached[nx, ny] || stage.cellsGrid[nx, ny].objectType == ELevelObjectType.Wall) continue;
                reached[nx, ny] = true;
                queue.Enqueue((nx, ny));
            }
        }

        foreach (var (x, y, what) in cells)
            if (!reached[x, y])
                throw new InvalidDataException($"{where}, cell ({x}, {y}): walls shut {what} off from the exit at (0, 0), so the stage can never be cleared");
    }

    private static readonly (int Dx, int Dy)[] Neighbours = [(0, 1), (1, 0), (0, -1), (-1, 0)];

    private static bool NoNeighbourCanHoldABlock(StageConfig stage, int x, int y)
    {
        foreach (var (dx, dy) in Neighbours)
            if (Inside(stage, x + dx, y + dy) && stage.cellsGrid[x + dx, y + dy].objectType != ELevelObjectType.Wall)
                return false;
        return true;
    }

    private static bool Inside(StageConfig stage, int x, int y) => x >= 0 && y >= 0 && x < stage.Width && y < stage.Height;

    private static void Count(Dictionary<int, int> colours, int colour, string at)
    {
        if (!IsColour(colour)) throw new InvalidDataException($"{at}: colour {colour} is not known");
        colours[colour] = colours.GetValueOrDefault(colour) + 1;
    }

    private static bool IsColour(int colour) => colour >= (int)EMatchObjectType.Yellow && colour <= (int)EMatchObjectType.Orange;
}
