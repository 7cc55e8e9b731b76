/*
 * Tests the states that load configuration, the main menu, a level scene and attribution before
 * the game goes on. Each test builds a state from recording fakes, calls Enter and then checks
 * which scenes were loaded, what the loading view was told, which errors were shown and which
 * state came next. The fakes answer with finished tasks unless a test holds or fails them, so the
 * assertions can follow Enter directly. The current chapter comes from the shared meta context or,
 * without one there, from the story service.
 */
using Code.Common.Analytics;
using Code.Common.Extensions;
using Code.Common.Scenes;
using Code.Common.StaticData;
using Code.Core.Levels;
using Code.Infrastructure.States.GameStates;
using Code.Meta.Features.Configs.Story;
using Code.Meta.UI.Views;
using Code.Infrastructure.Loading;
using Engine.Hosting;
using Engine.Services.Attribution;
using Engine.Services.Settings;
using Game.Tests.Common;
using Game.Tests.Meta;

namespace Game.Tests.Infrastructure.States;

/// <summary>
/// The tests put entities into shared contexts, so classes of this collection must not run at the
/// same time.
/// </summary>
[Collection("SharedContexts")]
public sealed class LoadingStatesTests : SharedContextsTestBase
{
    private readonly RecordingMachine _machine = new();
    private readonly RecordingLoadingView _loadingView = new();
    private readonly RecordingSceneLoader _scenes = new();
    private readonly RecordingErrorScreen _errors = new();
    private readonly SceneService _sceneService = new();
    private readonly StoryService _story = new();

    /// <summary>
    /// Chapter numbers count from 0 while scene names count from 1: 0 to 2 give "Chapter_1" to
    /// "Chapter_3", and from 3 on the lookup throws.
    /// </summary>
    private readonly IStaticDataService _staticData = FakeOf<IStaticDataService>.Answering(
        (nameof(IStaticDataService.GetChapterSceneName), args => (int)args[0]! < 3 ? $"Chapter_{(int)args[0]! + 1}" : throw new Exception("Story config was not found")),
        (nameof(IStaticDataService.GetStoryConfig), _ => new StoryConfig()),
        (nameof(IStaticDataService.LoadAllAsync), _ => Task.CompletedTask));

    [Fact]
    public void The_main_menu_loads_the_home_scene_then_the_current_chapter_beside_it_then_hides_the_screen()
    {
        MainMenuLoading().Enter();

        Assert.Equal(new[] { "MainMenu (single)", "Chapter_1 (additive)" }, _scenes.Loaded);
        // A single load reports 0, 0.5 and 1. Here two loads fill half the bar each: 0, 0.25, 0.5
        // for the home scene, then 0.5, 0.75, 1 for the chapter.
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.5f, 0.75f, 1f }, _loadingView.Progress);
        Assert.Equal(new[] { "Show", "Hide" }, _loadingView.Calls);
        Assert.Equal("Chapter_1", _sceneService.CurrentChapter);
        Assert.Equal(new[] { nameof(MainMenuState) }, _machine.Entered);
    }

    [Fact]
    public void The_main_menu_opens_the_loaded_story_s_current_chapter_before_the_story_service_knows_it()
    {
        // The story service is left untouched and would lead to "Chapter_1". The entity's number 2
        // takes precedence and leads to "Chapter_3".
        Shared.meta.CreateEntity()
            .With(e => e.isChapter = true)
            .With(e => e.isCurrent = true)
            .AddNumberInQueue(2);

        MainMenuLoading().Enter();

        Assert.Equal("Chapter_3 (additive)", _scenes.Loaded[1]);
        Assert.Equal("Chapter_3", _sceneService.CurrentChapter);
    }

    [Fact]
    public void Without_a_current_chapter_the_story_service_s_chapter_is_opened()
    {
        // With no chapter entity in the context, number 1 from the service gives "Chapter_2".
        _story.UpdateCurrentChapterNumber(1);

        MainMenuLoading().Enter();

        Assert.Equal("Chapter_2 (additive)", _scenes.Loaded[1]);
    }

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("Chapter_1")]
    public void A_main_menu_scene_that_fails_to_load_shows_the_error_screen_and_enters_nothing(string failing)
    {
        // The second case fails after the home scene has loaded. Even then the menu state is not
        // entered with half of its scenes.
        _scenes.Failing.Add(failing);

        MainMenuLoading().Enter();

        Assert.Contains(failing, Assert.Single(_errors.Shown).Message);
        Assert.Empty(_machine.Entered);
    }

    [Fact]
    public void A_chapter_the_story_configuration_does_not_have_shows_the_error_screen()
    {
        // Number 5 makes the scene name lookup throw before any chapter scene can be requested;
        // the state has to show that exception too.
        _story.UpdateCurrentChapterNumber(5);

        MainMenuLoading().Enter();

        Assert.Equal("Story config was not found", Assert.Single(_errors.Shown).Message);
        Assert.Empty(_machine.Entered);
    }

    [Fact]
    public void Entering_a_loading_state_again_while_it_loads_starts_no_second_load()
    {
        // Held loads do not finish, so the second Enter of each state arrives while its first load
        // is still running.
        _scenes.Hold = true;
        var mainMenu = MainMenuLoading();
        var core = new LoadingCoreState(_machine, _scenes, _loadingView, _errors);

        mainMenu.Enter();
        mainMenu.Enter();
        core.Enter("Core");
        core.Enter("Core");

        Assert.Equal(new[] { "MainMenu (single)", "Core (single)" }, _scenes.Loaded);
        // Both states use the same view, and the four Enter calls produce one Show between them.
        Assert.Equal(new[] { "Show" }, _loadingView.Calls);
    }

    [Fact]
    public void A_level_scene_is_loaded_alone_with_its_progress_and_then_entered()
    {
        new LoadingCoreState(_machine, _scenes, _loadingView, _errors).Enter("Core");

        Assert.Equal(new[] { "Core (single)" }, _scenes.Loaded);
        Assert.Equal(new[] { 0f, 0.5f, 1f }, _loadingView.Progress);
        Assert.Equal(new[] { nameof(CoreEnterState) }, _machine.Entered);
    }

    [Fact]
    public void Loaded_configuration_makes_the_chapter_scenes_loadable_and_shows_the_loading_screen()
    {
        var registry = new RecordingRegistry();

        // The story has to be registered once both loads are done, as the registry is what makes
        // the chapter scenes known.
        ResourcesLoading(_staticData, Levels(Task.CompletedTask), registry).Enter();

        Assert.Single(registry.Stories);
        Assert.Equal(new[] { "Init", "Show" }, _loadingView.Calls);
        Assert.Equal(0f, _loadingView.Progress[0]);
        Assert.Equal(new[] { nameof(CrashReportingSetupState) }, _machine.Entered);
        Assert.Empty(_errors.Shown);
    }

    [Theory]
    [InlineData("static data")]
    [InlineData("levels")]
    [InlineData("both")]
    public void A_configuration_that_fails_to_load_shows_its_message_instead_of_the_loading_screen(string failing)
    {
        // One error object is used for either source, so the check below can compare references
        // and not just messages.
        var error = new InvalidOperationException("Failed to load 'Configs/Hearts/HeartsConfig': no asset has that key");
        var staticData = failing is "static data" or "both"
            ? FakeOf<IStaticDataService>.Answering((nameof(IStaticDataService.LoadAllAsync), _ => Task.FromException(error)))
            : _staticData;
        // In the "both" case the levels fail with a different error. The one from the static data
        // must be shown, and it alone.
        var levels = failing switch
        {
            "levels" => Task.FromException(error),
            "both" => Task.FromException(new InvalidDataException("Level 3 ('Level_03') has no stages")),
            _ => Task.CompletedTask,
        };

        ResourcesLoading(staticData, Levels(levels), new RecordingRegistry()).Enter();

        Assert.Same(error, Assert.Single(_errors.Shown));
        // Neither Init nor Show may have been called, or the loading screen would appear beside
        // the error.
        Assert.Empty(_loadingView.Calls);
        Assert.Empty(_machine.Entered);
    }

    [Fact]
    public void Attribution_entries_become_set_once_user_properties_of_the_key_and_value()
    {
        var (analytics, calls) = CallRecorder<IAnalyticsService>.Create();
        var (attribution, attributionCalls) = CallRecorder<IAttributionService>.Create();
        var user = FakeOf<IUserIdService>.Answering((nameof(IUserIdService.GetUserId), _ => "user-1"));
        var state = new AttributionSetupState(_machine, user, analytics, attribution, ServiceKeys.None);

        state.Enter();
        // Calls the handler directly in place of the attribution service, with one text and one
        // number as values.
        state.OnDeviceAttributionCallback(new Dictionary<string, object?> { ["network"] = "organic", ["clicks"] = 3 });

        // The property value repeats the key: the pair is written as "[key, value]", and the
        // number 3 becomes text within it.
        Assert.Equal(new object?[][] { ["network", "[network, organic]"], ["clicks", "[clicks, 3]"] },
            calls.CallsOf(nameof(IAnalyticsService.SetUserPropertyOnce)).ToArray());
        // The handler and the user id must be set before Initialize, so that the service starts
        // with both. Reads of IsInitialized are filtered out because their number and place do not
        // matter.
        Assert.Equal(new[] { "SetDeviceAttributionHandler", "SetCustomUserId", "Initialize" },
            attributionCalls.Calls.Select(c => c.Member).Where(m => m != "get_IsInitialized"));
        // The state registers itself as the handler, which is why the callback above is called on
        // it.
        Assert.Same(state, attributionCalls.CallsOf("SetDeviceAttributionHandler").Single()[0]);
        Assert.Equal(new[] { nameof(ResourcesLoadingState) }, _machine.Entered);
    }

    /// <summary>
    /// Passes the shared meta context, so entities created in a test before Enter are visible to
    /// the state.
    /// </summary>
    private LoadingMainMenuState MainMenuLoading() =>
        new(_machine, _scenes, _loadingView, _staticData, _story, _sceneService, _errors, Shared.meta);

    private ResourcesLoadingState ResourcesLoading(IStaticDataService staticData, ILevelStaticDataService levels, IChapterSceneRegistry registry)
    {
        var mainThread = new MainThreadDispatcher();
        // The dispatcher is bound to the test's thread before the state receives it, so that
        // thread counts as the main one.
        mainThread.BindToCurrentThread();
        return new ResourcesLoadingState(_machine, staticData, _loadingView, levels, registry, _errors, mainThread);
    }

    /// <summary>
    /// The given task is returned as it is, so the caller decides whether loading the levels
    /// succeeds or fails.
    /// </summary>
    private static ILevelStaticDataService Levels(Task load) =>
        FakeOf<ILevelStaticDataService>.Answering((nameof(ILevelStaticDataService.LoadAsync), _ => load));

    private sealed class RecordingRegistry : IChapterSceneRegistry
    {
        public List<StoryConfig> Stories { get; } = new();

        public void RegisterChapters(StoryConfig story) => Stories.Add(story);
    }
}
