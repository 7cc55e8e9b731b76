using Code.Core.Levels;
using Newtonsoft.Json;

namespace LevelSolver;

/// <summary>
/// Proves every level in a folder winnable without abilities: a hand-coloured stage by the solver's search, a
/// generated one by collecting in route order for <see cref="RouteSeeds"/> seeds of the fill, with the search
/// run on the first <see cref="Seeds"/> deals for the difficulty figures. Writes a table per level; the result
/// is 1 when any stage cannot be won.
/// </summary>
public static class LevelReport
{
    /// <summary>Deals of a generated stage the search plays, for its moves, states and tightest box.</summary>
    public const int Seeds = 5;

    /// <summary>Deals of a generated stage that collecting in route order must win.</summary>
    public const int RouteSeeds = 1000;

    /// <summary>The shipped levels' folder of the repository this tool was built in.</summary>
    public static string ShippedLevelsFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Meadowgate.sln"))) return Path.Combine(dir.FullName, "src", "Game", "Content", "Levels");
        return Path.Combine(Directory.GetCurrentDirectory(), "src", "Game", "Content", "Levels");
    }

    /// <summary>The level files of a folder, read the way the game reads its level assets.</summary>
    public static List<LevelConfig> Load(string folder)
    {
        var settings = new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None, MissingMemberHandling = MissingMemberHandling.Ignore };
        return Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal)
            .Select(file => JsonConvert.DeserializeObject<LevelConfig>(File.ReadAllText(file), settings)
                ?? throw new InvalidDataException($"{file} holds no level"))
            .ToList();
    }

    public static int Run(string folder, TextWriter output)
    {
        var levels = Load(folder);
        try
        {
            LevelDataValidator.Validate(levels);
        }
        catch (InvalidDataException error)
        {
            output.WriteLine(error.Message);
            return 1;
        }

        var clock = System.Diagnostics.Stopwatch.StartNew();
        int unwon = 0;
        foreach (var level in levels.OrderBy(l => l.levelId))
        {
            output.WriteLine($"Level {level.levelId} ({level.Name}), {level.stages.Count} stage(s)");
            output.WriteLine("  stage  size   colours      win       moves  states   box");
            for (int s = 0; s < level.stages.Count; s++)
            {
                var stage = level.stages[s];
                Board[] boards;
                try
                {
                    boards = stage.isManualColorSet
                        ? new[] { Board.FromStage(stage) }
                        : Enumerable.Range(0, Seeds).Select(seed => StageBoards.Generated(stage, seed)).ToArray();
                }
                catch (InvalidDataException error)
                {
                    output.WriteLine($"  {s,5}  cannot be played: {error.Message}");
                    unwon++;
                    continue;
                }
                var solutions = boards.Select(b => new StageSolver().Solve(b)).ToList();
                int lost = solutions.Count(x => x == null);
                var won = solutions.Where(x => x != null).Select(x => x!).ToList();
                string colours = stage.isManualColorSet ? "by hand" : $"{Seeds} seeds";
                string result = won.Count == 0
                    ? "NOT WON"
                    : $"{won.Min(x => x.Taps.Count),5}  {won.Max(x => x.StatesToFirstWin),7}   {won.Max(x => x.TightestBox)}/{Board.BoxSize}";
                output.WriteLine($"  {s,5}  {stage.Width,2}x{stage.Height,-2}  {colours,-11}  {(stage.winCondition == EWinCondition.ClearAll ? "clear all" : "collect"),-8}  {result}");
                if (lost > 0)
                {
                    output.WriteLine($"         {lost} of {boards.Length} board(s) cannot be won");
                    unwon++;
                }
                else if (!stage.isManualColorSet && new RouteOrderCheck(stage).FirstFailure(RouteSeeds) is { } failure)
                {
                    output.WriteLine($"         collecting in route order fails for seed {failure.Seed}: {failure.Why}");
                    unwon++;
                }
            }
        }

        output.WriteLine(unwon == 0
            ? $"Every stage of {levels.Count} levels is won ({clock.Elapsed.TotalSeconds:0.0} s)"
            : $"{unwon} stage(s) cannot be won");
        return unwon == 0 ? 0 : 1;
    }
}
