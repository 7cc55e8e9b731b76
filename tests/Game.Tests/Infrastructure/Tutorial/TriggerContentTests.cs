/*
 * Cross-checks the tutorial trigger table with the real level data. The constructor loads the
 * levels from the default content root, and the theory then runs once per row of the table. A
 * row's trigger text is parsed, its script is fetched by id, and the trigger's kind decides what
 * is required. For level triggers the stage is looked up, a solver board is generated from it, and
 * the script's commands are checked one by one against the two.
 */
using Code.Common.StaticData.LevelObjects;
using Code.Core.Features.Abilities;
using Code.Core.Levels;
using Code.Infrastructure.AssetManagement;
using Code.Infrastructure.Tutorial;
using Code.Infrastructure.Tutorial.Commands;
using Code.Meta.Features.Tutorial;
using Code.Meta.Features.Tutorial.Systems;
using Engine.Assets;
using Game.Tests.Infrastructure.AssetManagement;
using Game.Tests.Infrastructure.Loggers;
using Loggers;

namespace Game.Tests.Infrastructure.Tutorial;

/// <summary>Every shipped trigger against the shipped levels: the level and stage it names exist and hold what its script points at.</summary>
[Collection("Logger")]
public sealed class TriggerContentTests : LoggerTestBase
{
    /// <summary>
    /// Upper limit for the level numbers in triggers. It has to be changed together with the number
    /// of levels in the content.
    /// </summary>
    private const int ShippedLevelCount = 50;

    private readonly LevelStaticDataService _levels;

    public TriggerContentTests()
    {
        Logger.Init(FullProfile());
        var pump = new MainThreadPump();
        var provider = new KeyedAssetProvider(pump.Loader(new AssetCatalog(AssetCatalog.DefaultContentRoot)));
        _levels = new LevelStaticDataService(provider);
        // The load is asynchronous, so the pump runs it to completion here; the tests need the
        // level data in place.
        pump.Run(async () => await _levels.LoadAsync());
    }

    /// <summary>
    /// Reads the same table the game initialises from, so a new trigger is tested without any
    /// change here.
    /// </summary>
    public static TheoryData<string, string> Triggers()
    {
        var data = new TheoryData<string, string>();
        foreach (var (trigger, id) in InitTutorialsSystem.Triggers) data.Add(trigger, id);
        return data;
    }

    [Theory]
    [MemberData(nameof(Triggers))]
    public void The_level_and_stage_a_trigger_names_exist_and_hold_what_its_script_points_at(string trigger, string id)
    {
        Assert.True(TriggerText.TryParse(trigger, out var text), trigger);
        var script = TutorialHelper.GetChain(id);
        switch (text.Kind)
        {
            case ETriggerKind.FirstLaunch:
                // The first launch has no stage to check against, so its script must not contain
                // commands that point at a cell or show a hint.
                Assert.DoesNotContain(script, c => c is TutorialHintCellCommand or TutorialShowHintCommand);
                return;
            case ETriggerKind.FinishLevel:
                // Fired on the home screen after that many levels: a count the shipped levels reach, with a gift.
                Assert.InRange(text.First, 1, ShippedLevelCount);
                Assert.Contains(script, c => c is TutorialGiveRewardCommand);
                return;
        }

        Assert.Equal(ETriggerKind.Level, text.Kind);
        // Level ids in triggers count from zero, so 50 levels allow 0 to 49. The finish-level
        // number above is a count and runs from 1 to 50.
        Assert.InRange(text.First, 0, ShippedLevelCount - 1);
        Assert.InRange(text.Second, 0, _levels.GetStagesCount(text.First) - 1);
        var stage = _levels.GetStageConfig(text.First, text.Second);
        // The seed is fixed so that the generated board, and with it the result, is the same on
        // each run.
        var board = LevelSolver.StageBoards.Generated(stage, seed: 0);

        foreach (var command in script)
        {
            switch (command)
            {
                case TutorialHintCellCommand:
                    int x = (int)command.Arguments[0], y = (int)command.Arguments[1];
                    // The first grid dimension is x and the second is y. This check comes before
                    // the lookup below so that a bad cell fails with the script's id instead of an
                    // index error.
                    Assert.True(x < stage.cellsGrid.GetLength(0) && y < stage.cellsGrid.GetLength(1), $"{id}: no cell ({x}, {y})");
                    Assert.Equal(ELevelObjectType.MatchObject, stage.cellsGrid[x, y].objectType);
                    break;
                // The hint's wording tells what the stage must hold: "Blocks fall out of pipes"
                // requires a pipe. Hints that mention neither pipes nor barrels match no case and
                // are not checked, so rewording a hint can switch its check off.
                case TutorialShowHintCommand when ((string)command.Arguments[0]).Contains("pipe", StringComparison.OrdinalIgnoreCase):
                    Assert.Contains(ELevelObjectType.Pipe, Types(stage));
                    break;
                case TutorialShowHintCommand when ((string)command.Arguments[0]).Contains("barrel", StringComparison.OrdinalIgnoreCase):
                    Assert.Contains(ELevelObjectType.Barrel, Types(stage));
                    break;
                case TutorialOpenAbilityCommand:
                    Assert.True(HasTarget((EAbilityType)command.Arguments[0], stage, board), $"{id}: nothing for {command.Arguments[0]} on level id {text.First}");
                    break;
            }
        }
    }

    // What each ability needs on the board for its lesson to show something.
    private static bool HasTarget(EAbilityType ability, StageConfig stage, LevelSolver.Board board)
    {
        var free = board.TappableCells().ToHashSet();
        // Cells are numbered row by row, as y * Width + x. The type pattern covers both piece
        // kinds before the second condition applies, so locked means a block or a collectable that
        // cannot be tapped now.
        var locked = Enumerable.Range(0, board.Width * board.Height)
            .Where(c => board.PieceAt(c) is LevelSolver.Piece.Block or LevelSolver.Piece.Collectable && !free.Contains(c))
            .ToList();
        // Reveal needs a column distance plus row distance of exactly 1. At width 5, cells 7 and 8
        // are (2, 1) and (3, 1) and count as neighbours, while 4 and 5 are (4, 0) and (0, 1), a
        // distance of 5, and do not. An ability without a case gives false, so a script that opens
        // a new one fails until its need is added here.
        return ability switch
        {
            // One locked object beside a free one.
            EAbilityType.Reveal => locked.Any(c => free.Any(f => Math.Abs(f % board.Width - c % board.Width) + Math.Abs(f / board.Width - c / board.Width) == 1)),
            EAbilityType.Mix => locked.Count > 0,
            // Three blocks of one colour to take off the board.
            EAbilityType.Remove => Cells(stage).Where(c => c.objectType == ELevelObjectType.MatchObject).GroupBy(c => c.contentSingleType).Any(g => g.Count() >= 3),
            // Blocks to move into the reserve once the box has some.
            EAbilityType.Free => free.Count >= 3,
            _ => false,
        };
    }

    /// <summary>
    /// Cast flattens the two-dimensional grid into a sequence that LINQ can query.
    /// </summary>
    private static IEnumerable<CellData> Cells(StageConfig stage) => stage.cellsGrid.Cast<CellData>();

    private static IEnumerable<ELevelObjectType> Types(StageConfig stage) => Cells(stage).Select(c => c.objectType);
}
