/*
 * Drives LoadStateRequestButton with real clicks and a hand-operated loading service, to check
 * when it creates a scene change request. A click calls the service, whose promise stays pending
 * until the test resolves it, and only then may a request entity appear in the shared meta
 * context. Button builds the scene object, and Requests reads the context anew on each use.
 */
using Code.Common.Scenes;
using Code.Infrastructure.Loading;
using Engine.Promises;
using Engine.Scenes;
using Engine.Ui;
using Game.Tests.Common;
using Game.Tests.Meta;
using Game.Tests.Infrastructure.View;

namespace Game.Tests.Infrastructure.Loading;

[Collection("SharedContexts")]
public sealed class LoadStateRequestButtonTests : SharedContextsTestBase
{
    private readonly ManualLoadingViewService _loading = new();
    private readonly ViewWorld _world;

    public LoadStateRequestButtonTests()
    {
        // Replaces the loading service binding, so the test decides when the screen counts as
        // shown.
        _world = new ViewWorld(bindings => bindings.Bind<ILoadingViewService>().FromInstance(_loading));
    }

    private List<MetaEntity> Requests => Shared.meta.GetEntities().Where(e => e.isSceneChangeRequest).ToList();

    [Theory]
    [InlineData(StateType.Core, "Core")]
    [InlineData(StateType.MainMenu, "MainMenu")]
    public void A_click_shows_the_loading_screen_and_asks_for_the_scene_once_it_is_up(StateType stateType, string sceneName)
    {
        var button = Button(stateType);

        button.Click();

        Assert.Single(_loading.Shows);
        Assert.Empty(Requests);
        _loading.Shows[0].Resolve();
        var request = Assert.Single(Requests);
        Assert.Equal((stateType, sceneName), (request.StateType, request.SceneName));
    }

    [Fact]
    public void Clicks_while_the_screen_comes_up_and_after_the_request_are_ignored()
    {
        var button = Button(StateType.Core);

        button.Click();
        button.Click();
        // The second click came while the promise was pending, the next one comes after the
        // request exists; neither may add a Show or a request.
        _loading.Shows[0].Resolve();
        button.Click();

        Assert.Single(_loading.Shows);
        Assert.Single(Requests);
    }

    [Fact]
    public void A_state_without_a_scene_asks_for_nothing_and_leaves_the_button_usable()
    {
        var button = Button(StateType.None);

        button.Click();
        _loading.Shows[0].Resolve();
        button.Click();

        Assert.Empty(Requests);
        // Two Shows prove that the second click was accepted: with no request made, the button
        // does not stay locked.
        Assert.Equal(2, _loading.Shows.Count);
    }

    private Button Button(StateType stateType)
    {
        var obj = new SceneObject("LoadButton");
        obj.AddBehaviour(new Image());
        var button = obj.AddBehaviour(new Button());
        obj.AddBehaviour(new LoadStateRequestButton { StateType = stateType });
        // Injection hands the loading service to the behaviour before its object joins the scene.
        _world.Instantiator.InjectTree(obj);
        _world.Scene.AddRootObject(obj);
        return button;
    }

    protected override void OnDispose() => _world.Dispose();
}
