/*
 * Pins down which level lists `LevelDataValidator` accepts and the exact words with which it
 * refuses the others. One test passes a list full of borderline but legal stages. The theory takes
 * a fresh legal list from `LevelBuilder`, lets one row of `Faults` damage it, and compares the
 * message of the exception. `With` and `Pipe` build cells that the token notation cannot express.
 */
using Code.Common.StaticData.LevelObjects;
using Code.Core.Levels;
using Code.Meta.Features.Configs.MatchObjects;
using static Game.Tests.Common.StaticData.LevelBuilder;

namespace Game.Tests.Common.StaticData;

public sealed class LevelDataValidatorTests
{
    [Fact]
    public void Nine_sound_levels_pass()
    {
        var levels = Levels();
        // Four legal edge cases share level 4. The first stage has six blocks and barrels,
        // matching two sets of three. In the second the pipe's 1, 1, 2 completes the threes:
        // colour 1 has one block plus two, colour 2 two plus one. In the third, two pipes fill the
        // same cell, which is accepted because the colours are set by hand. In the fourth the
        // barrel has walls above and to the right, but the open cell below is enough.
        levels[4] = Level(4,
            Stage(new[] { ". . . . .", ". o o n^ .", "o o b . .", ". o . . ." }, false, (2, 1), (3, 1)),
            Stage(new[] { "# . . pv3:1,1,2 .", "o1 o2 o2 . c", ". . b0 o0 o0" }, manual: true),
            Stage(new[] { ". . .", "p>3:1,1,1 . p<3:2,2,2", ". . ." }, manual: true),
            Stage(new[] { "# o o", "b # .", ". . ." }, false, (0, 1)));
        // A level with a negative id is a spare: it neither breaks the run of ids from 0 nor
        // counts as a gap.
        levels.Add(new LevelConfig { Name = "Spare", levelId = -1, stages = new() { Stage(new[] { "o o o" }, false, (0, 1)) } });

        // Recording the exception and asserting null makes a failed run show the validator's own
        // message.
        var refusal = Record.Exception(() => LevelDataValidator.Validate(levels));

        Assert.Null(refusal);
    }

    /// <summary>
    /// Each row holds a label, the damage done to a legal list and the expected message or its
    /// beginning. Before the damage, index and level id agree, so l[3] is level 3. Slots count pipe
    /// contents too: "o o p^2" needs 1 + 1 + 2 = 4 colours, while one set gives 3. An upward pin
    /// reaches one cell ahead and waits on the cell two behind, so from (0, 1) it waits on (0, -1).
    /// With two faults, the level with the lower id is reported.
    /// </summary>
    public static TheoryData<string, Action<List<LevelConfig>>, string> Faults => new()
    {
        { "eight levels", l => l.RemoveAt(8), "Level 8 is missing: level ids must run from 0 without gaps, and at least 9 levels are needed" },
        { "a gap", l => l[3].levelId = 12, "Level 3 is missing: level ids must run from 0 without gaps" },
        { "a deleted level file", l => l.RemoveAt(4), "Level 4 is missing" },
        { "a negative coin reward", l => l[2].coinsReward = -1, "Level 2 ('Level_02'): its coin reward -1 is negative" },
        { "one id twice", l => l[3].levelId = 2, "Level 2 is defined twice ('Level_02' and 'Level_03')" },
        { "no stages", l => l[5].stages.Clear(), "Level 5 ('Level_05') has no stages" },
        { "unknown win condition", l => l[1].stages[0].winCondition = EWinCondition.Unknown, "Level 1 ('Level_01'), stage 0: win condition 0 is not known" },
        { "unknown block set", l => l[1].stages[0].currentSetType = EMatchObjectSetType.Unknown, "Level 1 ('Level_01'), stage 0: block set 0 is not known" },
        { "empty grid", l => l[2].stages[0].cellsGrid = new CellData[0, 0], "Level 2 ('Level_02'), stage 0 has an empty grid" },
        { "undefined cell type", l => l[0].stages[0].cellsGrid[1, 0].objectType = (ELevelObjectType)6, "Level 0 ('Level_00'), stage 0, cell (1, 0): object type 6 is not known" },
        { "authored cell of no type", l => l[0].stages[0].cellsGrid[1, 0] = new CellData { contentSingleType = 2 }, "Level 0 ('Level_00'), stage 0, cell (1, 0): object type 0 is not known" },
        { "pipe without side", l => l[6] = Level(6, With(Stage(new[] { ". .", "o o", "o ." }, false, (0, 1)), 1, 0, Pipe(contentNumber: 0))), "Level 6 ('Level_06'), stage 0, cell (1, 0): the Pipe has no \"Side\"" },
        { "pipe without content number", l => l[6] = Level(6, With(Stage(new[] { ". .", "o o", "o ." }, false, (0, 1)), 1, 0, Pipe(side: 1))), "Level 6 ('Level_06'), stage 0, cell (1, 0): the pipe has no \"ContentNumber\"" },
        { "pipe with a bad side", l => l[6] = Level(6, Stage(new[] { ". .", ". p?3" }, false, (0, 1))), "Level 6 ('Level_06'), stage 0, cell (1, 0): the Pipe's \"Side\" 0 is not a side" },
        { "pipe aimed off the grid", l => l[6] = Level(6, Stage(new[] { ". .", ". p>3" }, false, (0, 1))), "Level 6 ('Level_06'), stage 0, cell (1, 0): the cell the pipe fills, (2, 0), lies outside the 2x2 grid" },
        { "pin part off the grid", l => l[7] = Level(7, Stage(new[] { "n^ .", ". .", "o o", ". o" }, false, (0, 1))), "Level 7 ('Level_07'), stage 0, cell (0, 3): the pin's front part, (0, 4), lies outside the 2x4 grid" },
        { "pin target off the grid", l => l[7] = Level(7, Stage(new[] { ". .", ". .", "n^ o", "o o" }, false, (0, 1))), "Level 7 ('Level_07'), stage 0, cell (0, 1): the cell the pin waits on, (0, -1), lies outside the 2x4 grid" },
        { "hand-set colour unknown", l => l[8] = Level(8, Stage(new[] { "o7 o7 o7" }, manual: true)), "Level 8 ('Level_08'), stage 0, cell (0, 0): colour 7 is not known" },
        { "hand-set pipe without colours", l => l[8] = Level(8, Stage(new[] { ". . .", ". p^3 ." }, manual: true)), "Level 8 ('Level_08'), stage 0, cell (1, 0): the pipe has no colours" },
        { "hand-set colour not in threes", l => l[8] = Level(8, Stage(new[] { "o1 o1 b1 o2" }, manual: true)), "Level 8 ('Level_08'), stage 0: colour Green appears 1 times; every colour must come in threes" },
        { "generated colours short of the blocks", l => l[2] = Level(2, Stage(new[] { "o o o o" }, false, (0, 1))), "Level 2 ('Level_02'), stage 0: its colour sets give 3 colours, but the board has 4 colour slots" },
        { "generated colours short of a pipe's content", l => l[2] = Level(2, Stage(new[] { ". . .", "o o p^2" }, false, (0, 1))), "Level 2 ('Level_02'), stage 0: its colour sets give 3 colours, but the board has 4 colour slots" },
        { "two pipes filling one cell of a generated stage", l => l[6] = Level(6, Stage(new[] { ". . .", "p>3 . p<3" }, false, (0, 2))), "Level 6 ('Level_06'), stage 0, cell (2, 0): the pipe fills cell (1, 0), which the pipe at (0, 0) already fills" },
        { "barrel walled in", l => l[7] = Level(7, Stage(new[] { "# . .", "b # ." }, false, (0, 1))), "Level 7 ('Level_07'), stage 0, cell (0, 0): every cell beside the barrel is a wall or off the grid" },
        { "barrel walled in at the grid's edge", l => l[7] = Level(7, Stage(new[] { "b", "#" }, false, (0, 1))), "Level 7 ('Level_07'), stage 0, cell (0, 1): every cell beside the barrel is a wall or off the grid" },
        { "generated colour unknown", l => l[2] = Level(2, Stage(new[] { "o o o" }, false, (9, 1))), "Level 2 ('Level_02'), stage 0: colour 9 of the colour sets is not known" },
        { "two faulty levels: the first in order", l => { l[7].stages.Clear(); l[3].coinsReward = -5; }, "Level 3 ('Level_03'): its coin reward -5 is negative" },
    };

    /// <summary>
    /// Changes the given stage and returns the same object, so that a drawn stage can be altered
    /// inside a single expression of the table.
    /// </summary>
    private static StageConfig With(StageConfig stage, int x, int y, CellData cell)
    {
        stage.cellsGrid[x, y] = cell;
        return stage;
    }

    /// <summary>
    /// An argument left out leaves its key out of the dictionary, which differs from passing 0:
    /// `Pipe(contentNumber: 0)` has a content number but no side. The "p" token cannot do this,
    /// since it writes both keys.
    /// </summary>
    private static CellData Pipe(int? side = null, int? contentNumber = null)
    {
        var parameters = new Dictionary<string, int>();
        if (side != null) parameters[CellData.SIDE] = side.Value;
        if (contentNumber != null) parameters[CellData.CONTENT_NUMBER] = contentNumber.Value;
        return new CellData { objectType = ELevelObjectType.Pipe, parameters = parameters };
    }

    /// <summary>
    /// `what` has no part in the check; it only names the row when an assertion fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_level_fault_is_named_by_level_stage_and_cell(string what, Action<List<LevelConfig>> breakIt, string text)
    {
        // The rows edit the list and its levels in place, so each case needs a newly built list or
        // the damage would leak into the next one.
        var levels = Levels();
        breakIt(levels);

        // `Assert.Throws` demands exactly this exception type, so a null reference or index error
        // inside the validator fails the case and is not mistaken for a refusal.
        var error = Assert.Throws<InvalidDataException>(() => LevelDataValidator.Validate(levels));

        // The expected text may stop early, as "Level 4 is missing" does, so rows need not repeat
        // the general advice that follows. The comparison is ordinal, and a mismatch prints the
        // full message received.
        Assert.True(error.Message == text || error.Message.StartsWith(text, StringComparison.Ordinal), $"{what}: {error.Message}");
    }
}
