using Code.Common.StaticData;
using Code.Core.Levels;
using Code.Infrastructure.Boot;
using Code.Infrastructure.Loading;
using Code.Infrastructure.States.StateInfrastructure;
using Code.Infrastructure.States.StateMachine;
using Engine.Hosting;
using Engine.Tasks;
using Code.Core.Features.Fill;
using Loggers;

namespace Code.Infrastructure.States.GameStates;

/// <summary>
/// Loads every configuration asset and the levels, then makes and shows the loading screen. A load that
/// fails ends start-up on the error screen: without its configuration the game cannot run.
/// </summary>
public sealed class ResourcesLoadingState : SimpleState, IBackgroundLoadingState
{
    private readonly IGameStateMachine _stateMachine;
    private readonly IStaticDataService _staticDataService;
    private readonly ILoadingViewService _loadingViewService;
    private readonly ILevelStaticDataService _levelStaticDataService;
    private readonly IChapterSceneRegistry _chapterScenes;
    private readonly IStartupErrorScreen _errorScreen;
    private readonly MainThreadDispatcher _mainThread;

    public ResourcesLoadingState(
        IGameStateMachine stateMachine,
        IStaticDataService staticDataService,
        ILoadingViewService loadingViewService,
        ILevelStaticDataService levelStaticDataService,
        IChapterSceneRegistry chapterScenes,
        IStartupErrorScreen errorScreen,
        MainThreadDispatcher mainThread)
    {
        _stateMachine = stateMachine ?? throw new ArgumentNullException(nameof(stateMachine));
        _staticDataService = staticDataService ?? throw new ArgumentNullException(nameof(staticDataService));
        _loadingViewService = loadingViewService ?? throw new ArgumentNullException(nameof(loadingViewService));
        _levelStaticDataService = levelStaticDataService ?? throw new ArgumentNullException(nameof(levelStaticDataService));
        _chapterScenes = chapterScenes ?? throw new ArgumentNullException(nameof(chapterScenes));
        _errorScreen = errorScreen ?? throw new ArgumentNullException(nameof(errorScreen));
        _mainThread = mainThread ?? throw new ArgumentNullException(nameof(mainThread));
    }

    public Task? Loading { get; private set; }

    public override void Enter()
    {
        Logger.Log("Resources Loading State", FeatureType.GameStateMachine);

        FillHelper.Check();
        Loading = LoadAsync();
    }

    private async Task LoadAsync()
    {
        // The levels load beside the configuration: neither needs the other, and start-up waits for both. A failed
        // configuration is the one reported, as when the levels only started after it.
        var levels = Task.CompletedTask;
        try
        {
            levels = _levelStaticDataService.LoadAsync();
            await _staticDataService.LoadAllAsync();
            await levels;
            await _mainThread.SwitchToMainThread();

            _chapterScenes.RegisterChapters(_staticDataService.GetStoryConfig());
            _loadingViewService.Init();
        }
        catch (Exception e)
        {
            // A level failure behind the one shown is not a crash of its own.
            _ = levels.ContinueWith(static t => t.Exception, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously);
            await _mainThread.SwitchToMainThread();
            _errorScreen.Show(e);
            return;
        }

        _loadingViewService.UpdateProgress(0f);
        _loadingViewService.ShowScreen();
        _stateMachine.Enter<CrashReportingSetupState>();
    }
}
