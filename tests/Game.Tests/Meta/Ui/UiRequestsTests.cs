/*
 * Runs the interface feature through hand-made frames and checks which calls reach the interface
 * and window services. Requests are entities in the shared meta context: the feature serves them
 * in Execute, and the cleanup and destruct steps take the finished ones away at the end of the
 * frame. Both services are test doubles bound into a small container, so the order and number of
 * their calls is the result under test. Timing matters, since a request made before Execute is
 * served in that frame and one made after it in the next.
 */
using Code.Common.Destruct;
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Common.Windows;
using Code.Core.Common.Time;
using Code.Infrastructure.Systems;
using Code.Meta.Features.Ui;
using Code.Meta.UI;
using Engine.Di;
using Engine.Hosting;
using Game.Tests.Common;
using Game.Tests.Core.Common;
using Game.Tests.Meta.Counters;

namespace Game.Tests.Meta.Ui;

/// <summary>The interface feature over the shared contexts, with an interface service that only writes down what it is told.</summary>
[Collection("SharedContexts")]
public sealed class UiRequestsTests : SharedContextsTestBase
{
    private readonly DiContainer _container;
    /// <summary>
    /// Field initialisers run before the constructor body, so both doubles exist when they are
    /// bound, and the tests read the same instances the systems are given. xUnit builds a new
    /// instance of the class for each test, so the call list and the counter start empty.
    /// </summary>
    private readonly RecordingUiService _ui = new();
    private readonly CountingWindowService _windows = new();
    private readonly UiFeature _feature;
    private readonly ProcessDestructedFeature _destruct;

    public UiRequestsTests()
    {
        _container = DiContainer.CreateRoot(new GameHost(), bindings =>
        {
            bindings.Bind<GameContext>().FromInstance(Shared.game);
            bindings.Bind<MetaContext>().FromInstance(Shared.meta);
            bindings.Bind<ITimeService>().FromInstance(new FakeTimeService());
            bindings.Bind<IUiService>().FromInstance(_ui);
            bindings.Bind<IWindowService>().FromInstance(_windows);
            bindings.Bind<ISystemFactory>().To<SystemFactory>();
        });
        // Both features come from one factory in one container, which is how they come to work on
        // the shared contexts and the doubles bound above.
        var systems = _container.Resolve<ISystemFactory>();
        _feature = systems.Create<UiFeature>();
        _destruct = systems.Create<ProcessDestructedFeature>();
    }

    /// <summary>
    /// The container goes first, and only then the window double that was bound into it.
    /// </summary>
    protected override void OnDispose()
    {
        _container.Dispose();
        _windows.Dispose();
    }

    /// <summary>
    /// Counted from the context at each read, so after a frame it tells how many disables outlived
    /// the cleanup.
    /// </summary>
    private int Disables => Shared.meta.GetEntities().Count(e => e.isDisableUi);

    /// <summary>
    /// Frame one blocks. In frame two the enable removes both disables, but only at the frame's
    /// end, so that Execute still blocks and the count is 0 afterwards. Frame three finds no
    /// disable and unblocks.
    /// </summary>
    [Fact]
    public void Two_disables_and_one_enable_leave_the_interface_shown_again_the_next_frame()
    {
        CreateMetaEntity.DisableUIRequest();
        CreateMetaEntity.DisableUIRequest();
        Frame();
        CreateMetaEntity.EnableUIRequest();

        Frame();
        Assert.Equal("block", _ui.Calls.Last());
        Assert.Equal(0, Disables);

        Frame();
        Assert.Equal(["block", "block", "unblock"], _ui.Calls);
    }

    /// <summary>
    /// The order of creation within a frame does not count: the one enable takes the disable made
    /// before it and the one made after it. The first Execute still sees them and blocks, and the
    /// second finds nothing and unblocks.
    /// </summary>
    [Fact]
    public void An_enable_and_a_new_disable_of_one_frame_end_together_the_interface_returning_the_frame_after()
    {
        CreateMetaEntity.DisableUIRequest();
        CreateMetaEntity.EnableUIRequest();
        CreateMetaEntity.DisableUIRequest();

        Frame();
        Frame();

        Assert.Equal(["block", "unblock"], _ui.Calls);
        Assert.Empty(Shared.meta.GetEntities());
    }

    /// <summary>
    /// The first Execute finds no disable and records the unblock. The late disable outlives
    /// EndFrame and the next frame too, because no enable asks for its removal, hence two blocks in
    /// a row.
    /// </summary>
    [Fact]
    public void A_disable_made_after_the_feature_ran_hides_the_interface_from_the_next_frame_on()
    {
        _feature.Execute();
        CreateMetaEntity.DisableUIRequest();
        EndFrame();

        Frame();
        Frame();

        Assert.Equal(["unblock", "block", "block"], _ui.Calls);
    }

    /// <summary>
    /// Two requests give two calls, not one merged call. The second frame adds none, so the total
    /// stays 2.
    /// </summary>
    [Fact]
    public void Each_close_all_request_closes_the_windows_once_and_is_gone_after_its_frame()
    {
        CreateMetaEntity.CloseAllWindowsRequest();
        CreateMetaEntity.CloseAllWindowsRequest();

        Frame();
        Frame();

        Assert.Equal(2, _windows.CloseAlls);
        Assert.Empty(Shared.meta.GetEntities());
    }

    /// <summary>
    /// The request has to pass a whole EndFrame without being removed unserved: the count is 0
    /// after it and 1 after the next frame.
    /// </summary>
    [Fact]
    public void A_close_all_request_made_after_the_feature_in_a_frame_is_served_in_the_next()
    {
        _feature.Execute();
        CreateMetaEntity.CloseAllWindowsRequest();
        EndFrame();
        Assert.Equal(0, _windows.CloseAlls);

        Frame();

        Assert.Equal(1, _windows.CloseAlls);
        Assert.Empty(Shared.meta.GetEntities());
    }

    /// <summary>
    /// With no disable around, the frame begins with an unblock. The rule has to be added before
    /// the clear; the other way round it would outlive the frame it was cleared in.
    /// </summary>
    [Fact]
    public void A_rule_request_and_a_clear_request_of_one_frame_leave_no_rule()
    {
        CreateMetaEntity.Empty().AddNameRulerRequest("Play_Button");
        CreateMetaEntity.Empty().With(x => x.isClearUiRulesRequest = true);

        Frame();

        Assert.Equal(["unblock", "rule Play_Button", "clear"], _ui.Calls);
        Assert.Empty(Shared.meta.GetEntities());
    }

    /// <summary>
    /// TearDown is called alone, with no EndFrame after it, so the removal may not wait for the
    /// destruct feature. The entity with a level name shows that the rest of the context is left as
    /// it was.
    /// </summary>
    [Fact]
    public void The_end_of_the_state_takes_its_disables_and_enable_requests_along_at_once()
    {
        CreateMetaEntity.DisableUIRequest();
        CreateMetaEntity.EnableUIRequest();
        var kept = CreateMetaEntity.Empty().AddLevelName("kept");

        _feature.TearDown();

        Assert.Equal([kept], Shared.meta.GetEntities());
    }

    private void Frame()
    {
        _feature.Execute();
        EndFrame();
    }

    /// <summary>
    /// The feature cleans up before the destruct feature runs, so what is marked for destruction by
    /// then can go in the same frame. It is apart from Frame so that a test can make a request
    /// between Execute and the cleanup.
    /// </summary>
    private void EndFrame()
    {
        _feature.Cleanup();
        _destruct.Execute();
        _destruct.Cleanup();
    }

    /// <summary>
    /// Only block, unblock, rule and clear calls are recorded. The members that throw turn a call
    /// the tests do not expect into an exception, where an empty body would let it pass unnoticed.
    /// </summary>
    private sealed class RecordingUiService : IUiService
    {
        public List<string> Calls { get; } = new();

        public Engine.Ui.RectTransform? ChoiceRoot => null;

        public void BlockRoot() => Calls.Add("block");

        public void UnblockRoot() => Calls.Add("unblock");

        public void AddRaycastRules(IRaycastRules rule) => Calls.Add("rule " + Name(rule));

        /// <summary>
        /// Goes through the overload for one rule, so the list reads the same whichever overload
        /// the feature uses. An empty array records nothing.
        /// </summary>
        public void AddRaycastRules(IRaycastRules[] rules)
        {
            foreach (var rule in rules) AddRaycastRules(rule);
        }

        public void ClearRules() => Calls.Add("clear");

        public void Init(Code.Meta.UI.Behaviours.CustomGraphicRaycaster raycaster, Code.Meta.UI.Behaviours.HighlightObjectPool highlightObjectPool, Engine.Ui.RectTransform choiceRoot) => throw new NotSupportedException();

        public Engine.Ui.Image[] GetHighlightObjects(string id) => throw new NotSupportedException();

        public bool ExistHighlightObjects(string id) => throw new NotSupportedException();

        public void AddButtonCallback(string buttonId, ICallbackListener listener) => throw new NotSupportedException();

        public void AddCellCallback(ICallbackListener listener) => throw new NotSupportedException();

        public void AddLevelEndCallback(ICallbackListener listener) => throw new NotSupportedException();

        public void AddObjectsInHighlightObjectPool(Code.Meta.UI.Behaviours.HighlightObject highlightObject) => throw new NotSupportedException();

        public void RemoveObjectsInHighlightObjectPool(string id) => throw new NotSupportedException();

        public Code.Core.Ui.HUD.CoreGameplay.AbilityButtonView? GetAbilityObject(Code.Core.Features.Abilities.EAbilityType abilityType) => throw new NotSupportedException();

        public void AddAbilityButtonInHighlightObjectPool(Code.Core.Ui.HUD.CoreGameplay.AbilityButtonView view) => throw new NotSupportedException();

        public void RemoveAbilityButtonInHighlightObjectPool(Code.Core.Ui.HUD.CoreGameplay.AbilityButtonView view) => throw new NotSupportedException();

        public void ClickCell() => throw new NotSupportedException();

        public void LevelEnd() => throw new NotSupportedException();

        public void InvokeButtonClick(string name) => throw new NotSupportedException();

        // A name rule says its name only through what it lets through.
        private static string Name(IRaycastRules rule) =>
            rule.Allow(new Engine.Scenes.SceneObject("Play_Button")) ? "Play_Button" : "?";
    }

    /// <summary>
    /// Wraps the fake only to count CloseAll; the other calls pass straight on, so the window
    /// states stay those of the fake.
    /// </summary>
    private sealed class CountingWindowService : IWindowService, IDisposable
    {
        private readonly FakeWindowService _inner = new();

        public int CloseAlls { get; private set; }

        public Engine.Reactive.IReadOnlyObservableDictionary<WindowId, bool> WindowsActiveStates => _inner.WindowsActiveStates;

        public void Open(WindowId windowId, object[]? args) => _inner.Open(windowId, args);

        public void Close(WindowId windowId) => _inner.Close(windowId);

        public void CloseAll()
        {
            CloseAlls++;
            _inner.CloseAll();
        }

        public void Dispose() => _inner.Dispose();
    }
}
