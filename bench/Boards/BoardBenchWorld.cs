using Code.Common.Destruct;
using Code.Core;
using Code.Core.Features.Movement;
using Code.Core.Levels;
using Code.Infrastructure.Loading;
using Code.Infrastructure.States.GameStates;
using Code.Infrastructure.Systems;
using Code.Meta;
using Content.Scenes;
using Engine.Hosting;
using Engine.Input;
using Engine.Storage;
using Engine.Ui;
using Loggers;
using Meadowgate.Launch;
using Newtonsoft.Json;
using System.Numerics;

namespace Bench.Boards;

/// <summary>
/// The real game, headless, played into the largest shipped stage; then the board's own features are made by
/// the level's system factory and driven frame by frame: the physics steps of movement that fall in a frame,
/// then core, meta and destruct, as the stage loop runs them.
/// </summary>
public sealed class BoardBenchWorld : IDisposable
{
    private const int StartLimit = 6000;

    private readonly string _folder = Directory.CreateTempSubdirectory("meadowgate-bench-").FullName;
    private readonly GameLaunch _launch;
    private readonly List<GameEntity> _pacers = new();

    /// <param name="board">A full board of this many columns and rows in place of the largest shipped stage, or null for that stage.</param>
    public BoardBenchWorld((int Width, int Height)? board = null)
    {
        Logger.Init(new LoggerProfile("Bench", FeatureType.Unknown, LogType.Unknown, false));
        Contexts.sharedInstance.Reset();
        // A tutorial root with no triggers, as a save has once its lessons are behind it: no lesson holds the play button.
        Contexts.sharedInstance.meta.CreateEntity().isTutorial = true;
        _launch = new GameLaunch(new GameOptions { Headless = true, DataDir = _folder }, new DataFolder(_folder));
        _launch.Host.Dispatcher.BindToCurrentThread();
        _launch.Host.AddInputPhase(new InputPhase(_launch.Input, _launch.ScriptedInput));

        RunUntil(() => _launch.Scenes.FindObject(MainMenuScene.PlayButtonName) != null && !LoadingShown());
        var (levelId, stage) = LargestShippedStage();
        if (board is { } size)
        {
            // The stage object the game will read: a synthetic full board stands in for its grid.
            stage = _launch.Container.Resolve<ILevelStaticDataService>().GetStageConfig(levelId, 0);
            stage.cellsGrid = SyntheticBoard.Full(size.Width, size.Height);
            stage.isManualColorSet = true;
        }

        Stage = stage;
        var level = Contexts.sharedInstance.meta.GetEntities().Single(e => e.isLevel);
        level.ReplaceLevelId(levelId);
        level.ReplaceStageId(0);

        var play = _launch.Scenes.FindObject(MainMenuScene.PlayButtonName)!.GetBehaviour<RectTransform>()!;
        _launch.ScriptedInput.Tap(play.GetScreenRect().Center);
        RunUntil(() => Contexts.sharedInstance.game.GetEntities().Any(e => e.isStage) && !LoadingShown());
        for (int i = 0; i < 30; i++) _launch.Host.RunFrame(HeadlessHost.FrameDelta);

        var systems = _launch.Container.Resolve<CoreLoopState>().LevelContainer!.Resolve<ISystemFactory>();
        Core = systems.Create<CoreFeature>();
        Meta = systems.Create<MetaFeature>();
        Movement = systems.Create<MovementFeature>();
        Destruct = systems.Create<ProcessDestructedFeature>();
        Core.Initialize();
        Meta.Initialize();
        Movement.Initialize();
        Destruct.Initialize();
    }

    public StageConfig Stage { get; }

    public CoreFeature Core { get; }

    public MetaFeature Meta { get; }

    public MovementFeature Movement { get; }

    public ProcessDestructedFeature Destruct { get; }

    /// <summary>
    /// One frame at 60 per second: a movement step, then core, meta and destruct. The host's fixed step is not
    /// driven from outside, so movement steps once a frame on the frame's time (60 steps a second, not 50).
    /// </summary>
    public void Frame(bool withMeta = true)
    {
        for (int i = 0; i < _pacers.Count; i++)
        {
            var pacer = _pacers[i];
            if (pacer.hasMovementPoint) continue;
            pacer.ReplaceMovementPoint(pacer.WorldPosition.X < 3f ? new Vector3(5f + i, 0.25f, -1f) : new Vector3(i, 0.25f, -1f));
        }

        Movement.Execute();
        Movement.Cleanup();
        Core.Execute();
        if (withMeta) Meta.Execute();
        Destruct.Execute();
        Core.Cleanup();
        if (withMeta) Meta.Cleanup();
        Destruct.Cleanup();
    }

    /// <summary>Takes <paramref name="count"/> blocks off the board, like blocks waiting in the queue, to pace between two places in front of the box from now on.</summary>
    public void StartPacing(int count)
    {
        foreach (var block in Contexts.sharedInstance.game.GetEntities().Where(e => e.isMatchObject).Take(count))
        {
            block.RemoveCellId();
            block.RemoveCellPosition();
            _pacers.Add(block);
        }
    }

    public void Dispose()
    {
        Core.TearDown();
        _launch.Dispose();
        foreach (var entity in Contexts.sharedInstance.game.GetEntities())
        {
            if (entity.hasView) entity.View.ReleaseEntity();
        }

        Contexts.sharedInstance.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    private bool LoadingShown() => _launch.Container.Resolve<ILoadingViewService>().IsScreenVisible.CurrentValue;

    private void RunUntil(Func<bool> done)
    {
        for (int i = 0; i < StartLimit; i++)
        {
            if (done()) return;
            _launch.Host.RunFrame(HeadlessHost.FrameDelta);
        }

        throw new InvalidOperationException("The game did not reach the board");
    }

    internal static (int LevelId, StageConfig Stage) LargestShippedStage()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Content", "Levels");
        var levels = Directory.GetFiles(folder, "*.json").Select(f => JsonConvert.DeserializeObject<LevelConfig>(File.ReadAllText(f))!);

        // Only a level's first stage is entered from the main menu.
        return levels.Select(l => (l.levelId, Stage: l.stages[0]))
            .OrderByDescending(s => s.Stage.Width * s.Stage.Height)
            .ThenByDescending(s => s.Stage.cellsGrid.Cast<CellData>().Count(c => !c.HoldsNothing))
            .First();
    }
}
