/*
 * Builds a private copy of the shipped levels in a temporary folder, damages or deletes one file,
 * and loads the whole set through the asset catalog and LevelStaticDataService. The JSON helpers
 * nest: cell constants go into Grid, Grid into Stage, Stage into Level, so each case spells out
 * only what matters to it. Two tables feed one theory, which compares the start of the error
 * message and the place it names. A last test loads the untouched copy, which shows that the setup
 * itself does not cause the errors.
 */
using Code.Common.StaticData;
using Code.Core.Levels;
using Code.Infrastructure.AssetManagement;
using Engine.Assets;
using Game.Tests.Infrastructure.AssetManagement;
using LevelSolver;

namespace Game.Tests.Common.StaticData;

/// <summary>
/// Broken level files, written in the shipped files' own form (cells as objects, "{}" for an empty one), loaded as
/// the game loads its levels, among the shipped ones: each stops start-up with a message naming level, stage and cell.
/// </summary>
public sealed class BrokenLevelFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test and each table row, so every case has its own
    /// folder and a damaged file cannot leak into the next.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("meadowgate-levels-").FullName;
    private readonly MainThreadPump _pump = new();

    public BrokenLevelFileTests()
    {
        // File.Copy does not create folders, so this has to come before the copying.
        Directory.CreateDirectory(Path.Combine(_root, "Levels"));
        foreach (var file in Directory.GetFiles(LevelReport.ShippedLevelsFolder(), "*.json"))
            File.Copy(file, Path.Combine(_root, "Levels", Path.GetFileName(file)));
        // The labels file ties the "Levels" label to everything under Levels/. It is written here
        // because the tests build their AssetCatalog on this folder afterwards.
        File.WriteAllText(Path.Combine(_root, AssetCatalog.LabelsFileName), """{ "Levels": ["Levels/*"] }""");
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private const string E = "{}";
    private const string W = """{"objectType": "Wall"}""";
    /// <summary>
    /// Yellow carries a colour and Block does not. Use Block only with manual: false, unless the
    /// missing colour is the point: a hand-coloured stage rejects it.
    /// </summary>
    private const string Yellow = """{"objectType": "MatchObject", "contentSingleType": 0}""";
    private const string Block = """{"objectType": "MatchObject"}""";
    private const string Collectable = """{"objectType": "Collectable"}""";

    /// <summary>
    /// Side 1 points to the next row up in number: a pipe at (1, 1) fills (1, 2). With three dollar
    /// signs, single and double braces stay plain JSON and only triple ones insert a value.
    /// </summary>
    private static string Pipe(int side) => $$$"""{"objectType": "Pipe", "parameters": {"Side": {{{side}}}, "ContentNumber": 3}}""";

    // Columns of cells, row 0 (the exit row) first, as the files hold them.
    private static string Grid(params string[][] columns) => "[" + string.Join(", ", columns.Select(c => "[" + string.Join(", ", c) + "]")) + "]";

    /// <summary>
    /// The defaults describe a hand-coloured stage won by ClearAll. The grid and the sets go in as
    /// raw JSON, so a caller can pass text that does not parse into a valid stage.
    /// </summary>
    private static string Stage(string grid, bool manual = true, string win = "ClearAll", string sets = """{"0": 1}""") =>
        $$"""{"stageId": 0, "winCondition": "{{win}}", "currentSetType": "Vegetables", "isManualColorSet": {{(manual ? "true" : "false")}}, "matchObjectSets": {{sets}}, "cellsGrid": {{grid}}}""";

    /// <summary>
    /// The id is a string pasted in unquoted, which lets a case supply a quoted word or 3000000000,
    /// beyond the int limit of 2147483647.
    /// </summary>
    private static string Level(string stage, string id = "3") =>
        $$"""{"name": "Level_03", "levelId": {{id}}, "coinsReward": 10, "environmentType": 0, "stages": [{{stage}}]}""";

    /// <summary>
    /// Puts a Block at (0, 1), (1, 1) and (2, 1) and leaves the rest empty. A size of 400 makes
    /// 160,000 cells, far too many to write out by hand.
    /// </summary>
    private static string Square(int size) =>
        "[" + string.Join(", ", Enumerable.Range(0, size).Select(x => "[" + string.Join(", ", Enumerable.Range(0, size).Select(y => x < 3 && y == 1 ? Block : E)) + "]")) + "]";

    /// <summary>
    /// Each row holds a case name, the file text, the required start of the message and a text it
    /// must contain. These files parse but break a rule of play. Cells are (column, row): walls in
    /// row 1 of all three columns cut row 2 off from the exit, and the first blocked cell, (0, 2),
    /// is the one reported. A pipe at (1, 2) aims at (1, 3), outside rows 0 to 2.
    /// </summary>
    public static TheoryData<string, string, string, string> Broken => new()
    {
        // Accepted until now, and broken in play.
        { "blocks walled off from the exit", Level(Stage(Grid([E, W, Yellow], [E, W, Yellow], [E, W, Yellow]))),
            "Level 3 ('Level_03'), stage 0, cell (0, 2): walls shut the MatchObject off from the exit at (0, 0)", "" },
        { "a wall row across the exit", Level(Stage(Grid([W, Yellow, E], [W, Yellow, E], [W, Yellow, E]))),
            "Level 3 ('Level_03'), stage 0, cell (0, 1): walls shut the MatchObject off from the exit at (0, 0)", "" },
        { "a pipe aimed at a wall", Level(Stage(Grid([E, E, E], [E, Pipe(1), W], [E, E, E]), manual: false)),
            "Level 3 ('Level_03'), stage 0, cell (1, 1): the cell the pipe fills, (1, 2), is a wall", "" },
        { "a pipe aimed off the board", Level(Stage(Grid([E, E, E], [E, E, Pipe(1)], [E, E, E]), manual: false)),
            "Level 3 ('Level_03'), stage 0, cell (1, 2): the cell the pipe fills, (1, 3), lies outside the 3x3 grid", "" },
        { "a block without a colour on a hand-coloured stage", Level(Stage(Grid([E, Yellow], [E, Block], [E, Yellow]))),
            "Level 3 ('Level_03'), stage 0, cell (1, 1): the MatchObject has no \"contentSingleType\"", "" },
        { "a collect stage with nothing to collect", Level(Stage(Grid([E, Block], [E, Block], [E, Block]), manual: false, win: "CollectAllCollectables")),
            "Level 3 ('Level_03'), stage 0: it is won by collecting everything, but its grid holds nothing to collect", "" },
        { "seventeen columns", Level(Stage(Grid(Enumerable.Range(0, 17).Select(x => x < 3 ? new[] { E, Block } : new[] { E, E }).ToArray()), manual: false)),
            "Level 3 ('Level_03'), stage 0: its grid is 17x2; a board has at most 16 columns and 16 rows", "" },
        { "a 400x400 grid", Level(Stage(Square(400), manual: false)),
            "Level 3 ('Level_03'), stage 0: its grid is 400x400; a board has at most 16 columns and 16 rows", "" },
    };

    // Load errors: they named only the file and the place in its text, which they still give.
    public static TheoryData<string, string, string, string> Unreadable => new()
    {
        { "an unknown object name", Level(Stage(Grid([E, E], [E, """{"objectType": "Pipez"}"""]), manual: false)),
            "Level file 'Level_03', stage 0, cell (1, 1): ", "Path 'stages[0].cellsGrid[1][1].objectType'" },
        { "an unknown win condition", Level(Stage(Grid([E, Block], [E, Block], [E, Block]), manual: false, win: "ClearSome")),
            "Level file 'Level_03', stage 0: ", "Path 'stages[0].winCondition'" },
        { "a null cell", Level(Stage(Grid([E, Block], [E, "null"], [E, Block]), manual: false)),
            "Level file 'Level_03', stage 0, cell (1, 1): ", "Path 'stages[0].cellsGrid[1][1]'" },
        { "a null column", Level(Stage(Grid([E, Block], [E, Block]).Replace("[{}, {\"objectType\": \"MatchObject\"}]]", "null]", StringComparison.Ordinal), manual: false)),
            "Level file 'Level_03', stage 0, column 1: ", "Path 'stages[0].cellsGrid[1]'" },
        { "a ragged grid", Level(Stage(Grid([E, Block], [E, Block, E], [E, Block]), manual: false)),
            "Level file 'Level_03', stage 0: Cannot deserialize non-cubical array", "Path 'stages[0].cellsGrid'" },
        { "a truncated file", Level(Stage(Grid([E, Block], [E, Block], [E, Block]), manual: false))[..120],
            "Level file 'Level_03', stage 0", "Path 'stages[0]" },
        { "an empty file", "",
            "Level file 'Level_03': ", "the file holds no value" },
        { "a level id as a string", Level(Stage(Grid([E, Block], [E, Block], [E, Block]), manual: false), id: "\"three\""),
            "Level file 'Level_03', level id: ", "Path 'levelId'" },
        { "a level id too large", Level(Stage(Grid([E, Block], [E, Block], [E, Block]), manual: false), id: "3000000000"),
            "Level file 'Level_03', level id: ", "Path 'levelId'" },
        { "a missing win condition", Level(Stage(Grid([E, Block], [E, Block], [E, Block]), manual: false).Replace("\"winCondition\": \"ClearAll\", ", "", StringComparison.Ordinal)),
            "Level file 'Level_03', stage 0: Required property 'winCondition' not found in JSON", "Path 'stages[0]'" },
    };

    /// <summary>
    /// Both tables share this test because the outcome is the same: loading throws. Broken rows
    /// fail on the level's content, Unreadable ones while the text is being read, which is why the
    /// latter also expect a JSON path.
    /// </summary>
    [Theory]
    [MemberData(nameof(Broken))]
    [MemberData(nameof(Unreadable))]
    public void A_broken_level_file_stops_start_up_naming_level_stage_and_cell(string what, string text, string message, string place)
    {
        // Replaces the copied file before the catalog and service are created, so that the load
        // meets the damaged text among the intact levels.
        File.WriteAllText(Path.Combine(_root, "Levels", "Level_03.json"), text);
        var service = new LevelStaticDataService(new KeyedAssetProvider(_pump.Loader(new AssetCatalog(_root))));

        // ThrowsAny accepts every exception type, so the cases pin down the message and leave the
        // type open.
        var error = Assert.ThrowsAny<Exception>(() => _pump.Run(service.LoadAsync));

        // The plain True assert lets a failure show the case name and the full message. The start
        // must match exactly, because it carries the level, stage and cell.
        Assert.True(error.Message.StartsWith(message, StringComparison.Ordinal), $"{what}: {error.Message}");
        Assert.Contains(place, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_deleted_level_file_is_named_by_its_missing_id()
    {
        // With the file gone there is no file name to report, so the error has to come from
        // noticing the gap in the ids.
        File.Delete(Path.Combine(_root, "Levels", "Level_03.json"));
        var service = new LevelStaticDataService(new KeyedAssetProvider(_pump.Loader(new AssetCatalog(_root))));

        var error = _pump.Fails<InvalidDataException>(service.LoadAsync);

        Assert.StartsWith("Level 3 is missing", error.Message);
    }

    [Fact]
    public void The_shipped_levels_load()
    {
        var service = new LevelStaticDataService(new KeyedAssetProvider(_pump.Loader(new AssetCatalog(_root))));

        _pump.Run(service.LoadAsync);

        // Ids run from 0 to 49, and each must have at least one stage. Adding or removing a
        // shipped level means changing both 50s.
        Assert.Equal(50, Enumerable.Range(0, 50).Count(id => service.GetStagesCount(id) > 0));
    }
}
