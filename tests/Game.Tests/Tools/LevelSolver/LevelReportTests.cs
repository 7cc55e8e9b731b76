using Game.Tests.Common.StaticData;
using LevelSolver;
using Newtonsoft.Json;

namespace Game.Tests.Tools.LevelSolver;

public sealed class LevelReportTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("levels-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private void Ship(IEnumerable<Code.Core.Levels.LevelConfig> levels)
    {
        foreach (var level in levels)
            File.WriteAllText(Path.Combine(_folder, level.Name + ".json"), JsonConvert.SerializeObject(level));
    }

    // Levels 0 to 8, each one stage of three blocks of generated colour above the exit row.
    private static List<Code.Core.Levels.LevelConfig> Levels() =>
        Enumerable.Range(0, 9).Select(i => LevelBuilder.Level(i, LevelBuilder.Stage(new[] { "o o o", ". . ." }, false, (i % 7, 1)))).ToList();

    [Fact]
    public void Winnable_levels_pass_with_a_table_per_level()
    {
        Ship(Levels());
        var output = new StringWriter();

        Assert.Equal(0, LevelReport.Run(_folder, output));
        Assert.Contains("Level 8 (Level_08), 1 stage(s)", output.ToString());
        Assert.Contains("Every stage of 9 levels is won", output.ToString());
    }

    [Fact]
    public void A_stage_that_cannot_be_won_fails_the_run_and_is_named()
    {
        var levels = Levels();
        // Seven colours stand in one lane, winding up and down again, in front of their partners: the box fills before any triple.
        levels[5] = LevelBuilder.Level(5, LevelBuilder.Stage(new[]
        {
            "# o5 o5 o4 #", "# o6 # o4 #", "# o6 # o3 #", "# o6 # o3 #", "# o5 # o2 #", "# o4 # o2 #",
            "# o3 # o1 #", "# o2 # o1 #", "# o1 # o0 #", "# o0 # o0 #",
            ". . . # .",
        }, manual: true));
        Ship(levels);
        var output = new StringWriter();

        Assert.Equal(1, LevelReport.Run(_folder, output));
        Assert.Contains("1 of 1 board(s) cannot be won", output.ToString());
        Assert.Contains("1 stage(s) cannot be won", output.ToString());
    }

    [Fact]
    public void A_generated_stage_whose_route_order_fails_fails_the_run()
    {
        var levels = Levels();
        // The pipe's first block lands in the exit row and cuts the right-hand side off from the exit.
        levels[3] = LevelBuilder.Level(3, LevelBuilder.Stage(new[] { "o o # o o", "o o pv4 o o", ". . . . ." }, false, (3, 2), (4, 2)));
        Ship(levels);
        var output = new StringWriter();

        Assert.Equal(1, LevelReport.Run(_folder, output));
        Assert.Contains("collecting in route order fails for seed", output.ToString());
    }

    [Fact]
    public void A_level_the_game_would_refuse_fails_the_run()
    {
        var levels = Levels();
        levels.RemoveAt(8);
        Ship(levels);
        var output = new StringWriter();

        Assert.Equal(1, LevelReport.Run(_folder, output));
        Assert.Contains("Level 8 is missing", output.ToString());
    }
}
