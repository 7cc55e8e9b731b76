using Code.Common.Windows;
using Code.Core.Common.StageGeneration;
using Code.Core.Features.Fill.Service;
using Code.Core.Levels;
using Code.Core.Ui.Win;
using Engine.Mathematics;
using Engine.Ui;
using Game.Tests.Infrastructure.Loggers;
using LevelSolver;

namespace Game.Tests.PlayTests;

/// <summary>
/// The solver's winning taps of every stage of every shipped level, played through the real headless game: if the
/// solver's rules and the game's drift apart, a stage the solver calls won is not won here. Stages with generated
/// colours are played under several seeds, each a deal of its own.
/// </summary>
[Collection("Logger")]
public sealed class SolverReplayPlayTests
{
    /// <summary>The seeds a level with generated colours is played under; a hand-coloured level needs one.</summary>
    public static readonly int[] Seeds = { 11, 12 };

    private static GameContext Game => Contexts.sharedInstance.game;

    public static TheoryData<int> ShippedLevels()
    {
        var data = new TheoryData<int>();
        foreach (var level in LevelReport.Load(LevelReport.ShippedLevelsFolder()).OrderBy(l => l.levelId)) data.Add(level.levelId);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void The_solver_s_taps_win_every_stage_in_the_game(int levelId)
    {
        // One game per level: each further seed starts chance again from the main menu, as a fresh run would.
        using var world = new GameWorld(seed: Seeds[0]);
        world.StartToMainMenu();
        var levels = world.Resolve<ILevelStaticDataService>();
        var seeds = Enumerable.Range(0, levels.GetStagesCount(levelId)).All(s => levels.GetStageConfig($"Level_{levelId:00}", s).isManualColorSet)
            ? Seeds[..1]
            : Seeds;

        foreach (int seed in seeds)
        {
            if (seed != Seeds[0]) SharedRandom.Seed(seed);
            world.LevelEntity.ReplaceLevelId(levelId);
            world.PlayLevel();
            PlayEveryStage(world, levelId, seed);

            world.Frames(2);
            Assert.Equal(levelId + 1, world.LevelEntity.LevelId);
            BackToTheMainMenu(world);
        }

        Assert.DoesNotContain(world.Errors, e => !e.Contains("Ray cast not hitted", StringComparison.Ordinal));
    }

    private static void PlayEveryStage(GameWorld world, int levelId, int seed)
    {
        int stages = world.Resolve<ILevelStaticDataService>().GetStagesCount(levelId);
        for (int stage = 0; stage < stages; stage++)
        {
            string where = $"level {levelId} stage {stage} seed {seed}";
            if (stage > 0) world.RunUntilState("Stage Loop State");
            world.RunUntil(() => Game.GetEntities().Any(e => e.isMatchObject && e.isActive && e.hasCellPosition), $"blocks that can go ({where})");
            // The new stage's views take their places in the first physics steps.
            world.Frames(5);
            var config = world.Resolve<ILevelDataProvider>().CurrentStageConfig!;
            var taps = StageSolver.TapsFor(config, ColoursDealt(world, config));
            Assert.True(taps != null, $"The solver finds no win for {where}");

            foreach (var cell in taps)
            {
                world.RunUntil(() => TappableAt(cell) != null, $"a block or collectable on {cell} ({where})");
                var tapped = TappableAt(cell)!;
                world.TapAt(StillPointOf(world, cell));
                world.RunUntil(() => Unsettled(tapped, cell) == null, $"the board to settle after the tap on {cell} ({where}): {Unsettled(tapped, cell)}", 1200);
            }

            world.RunUntilState("Stage Win State", 600);
        }
    }

    private static void BackToTheMainMenu(GameWorld world)
    {
        var windows = (WindowService)world.Resolve<IWindowService>();
        world.RunUntil(() => windows.WindowsInstances.GetValueOrDefault(WindowId.WinWindow) is WinWindow { MainMenu: not null }, "the win window");
        var button = ((WinWindow)windows.WindowsInstances[WindowId.WinWindow]!).MainMenu!;
        world.Frames(30);
        world.TapAt(button.SceneObject.GetBehaviour<RectTransform>()!.GetScreenRect().Center);
        world.RunUntilState("Main Menu State");
        world.RunUntilScreenHidden();
    }

    [Fact]
    public void A_seed_deals_the_same_board_every_run_and_seeds_differ()
    {
        var deals = new[] { 5, 5, 6, 7 }.Select(seed =>
        {
            using var world = new GameWorld(seed: seed);
            world.StartToMainMenu();
            world.LevelEntity.ReplaceLevelId(1);
            world.PlayLevel();
            var config = world.Resolve<ILevelDataProvider>().CurrentStageConfig!;
            Assert.False(config.isManualColorSet);
            return string.Join(" ", ColoursDealt(world, config).OrderBy(c => c.Key.Y).ThenBy(c => c.Key.X).Select(c => string.Join(",", c.Value)));
        }).ToList();

        Assert.Equal(deals[0], deals[1]);
        Assert.True(deals.Distinct().Count() >= 2, string.Join("\n", deals));
    }

    [Theory]
    [InlineData(50, 41)]
    [InlineData(58, 49)]
    [InlineData(59, 41)]
    [InlineData(100, 46)]
    public void A_level_number_past_the_last_plays_one_of_the_last_nine(int levelId, int shipped)
    {
        using var world = new GameWorld();
        world.StartToMainMenu();
        world.LevelEntity.ReplaceLevelId(levelId);
        world.PlayLevel();

        var levels = world.Resolve<ILevelStaticDataService>();
        Assert.Same(levels.GetStageConfig($"Level_{shipped:00}", 0), world.Resolve<ILevelDataProvider>().CurrentStageConfig);
        Assert.Equal(levelId, world.LevelEntity.LevelId);
    }

    // The colours the game dealt the stage, as the solver reads a board: one per block or barrel, a pipe's in
    // ejection order, for hand-set and generated stages alike.
    private static Dictionary<Vector2Int, int[]> ColoursDealt(GameWorld world, StageConfig config)
    {
        var fill = world.Resolve<IFillService>();
        return ColorSlot.OfStage(config).ToDictionary(s => s.Position, s => fill.GetCelTypes(s.Position));
    }

    // Where the cell shows once the camera has stopped framing the board: a tap aimed while it moves misses.
    private static System.Numerics.Vector2 StillPointOf(GameWorld world, Vector2Int cell)
    {
        var point = BoardPoints.OfCell(world.Scenes, cell.X, cell.Y);
        for (int f = 0; f < 600; f++)
        {
            world.Frame();
            var next = BoardPoints.OfCell(world.Scenes, cell.X, cell.Y);
            if (System.Numerics.Vector2.Distance(point, next) < 0.01f) return next;
            point = next;
        }
        throw new InvalidOperationException($"The camera never came to rest over {cell}");
    }

    private static GameEntity? TappableAt(Vector2Int cell) =>
        Game.GetEntities().FirstOrDefault(e => (e.isMatchObject || e.isCollectable) && e.isActive && !e.isDestructed && e.hasCellPosition && e.CellPosition == cell && !e.hasSlotIdLink);

    /// <summary>Blocks waiting in the box below which the next tap need not wait for walks and merges.</summary>
    private const int RoomyBox = 4;

    // The tapped block or collectable has left its cell and no pipe, pin or barrel is still at work: the solver takes
    // every ejection, lift and opening to be done before the next tap. Once the box holds a few blocks, nothing may
    // walk and every three must have merged as well, so the box holds what the solver counts.
    private static string? Unsettled(GameEntity tapped, Vector2Int cell)
    {
        var entities = Game.GetEntities();
        var blocks = entities.Where(e => e.isMatchObject && !e.isDestructed).ToList();
        bool crowded = blocks.Count(e => e.hasSlotIdLink) + 1 > RoomyBox;
        if (crowded && blocks.FirstOrDefault(e => e.isMoving) is { } walking)
            return $"a block walks at {walking.WorldPosition}, bound for {(walking.hasMovementPoint ? walking.MovementPoint.ToString() : "nowhere")}";
        if (entities.Contains(tapped) && !tapped.isDestructed && tapped.hasCellPosition && tapped.CellPosition == cell && !tapped.hasSlotIdLink)
            return $"the tapped block or collectable stays (active {tapped.isActive}, at {tapped.WorldPosition})";
        if (crowded && blocks.Where(e => e.hasSlotIdLink && e.hasMatchObjectType).GroupBy(e => e.MatchObjectType).Any(g => g.Count() >= 3))
            return "three wait unmerged";
        var process = entities.FirstOrDefault(e => e.isProcess && !e.isDestructed);
        return process == null ? null : $"a process of {(process.isPipe ? "a pipe" : process.isPin ? "a pin" : process.isBarrel ? "a barrel" : "something")} runs";
    }
}
