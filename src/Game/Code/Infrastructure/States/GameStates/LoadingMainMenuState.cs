using Code.Common.Scenes;
using Code.Common.StaticData;
using Code.Infrastructure.Boot;
using Code.Infrastructure.Loading;
using Code.Infrastructure.States.StateInfrastructure;
using Code.Infrastructure.States.StateMachine;
using Code.Infrastructure.Tutorial;
using Code.Meta.UI.Views;
using Engine.Ecs;
using Loggers;

namespace Code.Infrastructure.States.GameStates;

/// <summary>
/// Behind the loading screen: the home scene alone (the first half of the bar), then the current chapter's
/// scene beside it (the second half), then the main menu. The chapter is the one the loaded story has as
/// current; the story service only learns it in the first meta update, after this state.
/// </summary>
public sealed class LoadingMainMenuState : SimpleState
{
    private readonly IGameStateMachine _stateMachine;
    private readonly ISceneLoader _sceneLoader;
    private readonly ILoadingViewService _loadingViewService;
    private readonly IStaticDataService _staticDataService;
    private readonly IStoryService _storyService;
    private readonly ISceneService _sceneService;
    private readonly IStartupErrorScreen _errorScreen;
    private readonly IGroup<MetaEntity> _currentChapters;
    private readonly ITutorialService? _tutorial;
    private bool _isLoading;

    public LoadingMainMenuState(
        IGameStateMachine stateMachine,
        ISceneLoader sceneLoader,
        ILoadingViewService loadingViewService,
        IStaticDataService staticDataService,
        IStoryService storyService,
        ISceneService sceneService,
        IStartupErrorScreen errorScreen,
        MetaContext meta,
        ITutorialService? tutorial = null)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _stateMachine = stateMachine ?? throw new ArgumentNullException(nameof(stateMachine));
        _sceneLoader = sceneLoader ?? throw new ArgumentNullException(nameof(sceneLoader));
        _loadingViewService = loadingViewService ?? throw new ArgumentNullException(nameof(loadingViewService));
        _staticDataService = staticDataService ?? throw new ArgumentNullException(nameof(staticDataService));
        _storyService = storyService ?? throw new ArgumentNullException(nameof(storyService));
        _sceneService = sceneService ?? throw new ArgumentNullException(nameof(sceneService));
        _errorScreen = errorScreen ?? throw new ArgumentNullException(nameof(errorScreen));
        _currentChapters = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Chapter, MetaMatcher.Current, MetaMatcher.NumberInQueue));
        _tutorial = tutorial;
    }

    /// <summary>True from an entry until the main menu is entered or its load failed.</summary>
    public bool IsLoading => _isLoading;

    public override void Enter()
    {
        // Asked again while its scenes load: the load under way already leads to the main menu.
        if (_isLoading) return;
        _isLoading = true;
        // However the level was left (won, lost or through pause), its unfinished lesson ends with it.
        _tutorial?.EndLevelLesson();

        Logger.Log("Loading Main Menu State", FeatureType.GameStateMachine);
        _loadingViewService.ShowScreen()
            .Then(() => _sceneLoader.LoadScene(Loading.Scenes.MainMenu, OnLoadCompleteHandler, UpdateProgress, OnLoadFailed))
            .Done();
    }

    /// <summary>The current chapter's number: that of the loaded story's current chapter, else the story service's.</summary>
    public int CurrentChapterNumber()
    {
        foreach (var chapter in _currentChapters) return chapter.NumberInQueue;
        return _storyService.CurrentChapterNumber.CurrentValue;
    }

    private void UpdateProgress(float progress) => _loadingViewService.UpdateProgress(progress * 0.5f);

    private void UpdateChapterProgress(float progress) => _loadingViewService.UpdateProgress(0.5f + progress * 0.5f);

    private void OnLoadCompleteHandler()
    {
        if (!TryGetChapterSceneName(out var sceneName)) return;
        _sceneLoader.LoadSceneAdditive(sceneName, () => EnterHomeScreenState(sceneName), UpdateChapterProgress, OnLoadFailed);
    }

    private void OnLoadFailed(Exception error)
    {
        _isLoading = false;
        _errorScreen.Show(error);
    }

    private void EnterHomeScreenState(string chapterSceneName)
    {
        _isLoading = false;
        _loadingViewService.HideScreen();
        _sceneService.SetChapter(chapterSceneName);
        _stateMachine.Enter<MainMenuState>();
    }

    private bool TryGetChapterSceneName(out string sceneName)
    {
        try
        {
            sceneName = _staticDataService.GetChapterSceneName(CurrentChapterNumber());
            return true;
        }
        catch (Exception e)
        {
            OnLoadFailed(e);
            sceneName = string.Empty;
            return false;
        }
    }
}
