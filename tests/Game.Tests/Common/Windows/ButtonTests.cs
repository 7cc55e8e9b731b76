/*
 * Tests the behaviours that sit beside a Button: window requests, the purchase view and the press
 * animation. The Button helper builds an object with an image, a button and the behaviour under
 * test and puts it in the ViewWorld scene; tests then call Click and look at the entities,
 * callbacks or position that result. Window requests land in the shared meta context, so the class
 * belongs to the SharedContexts collection.
 */
using Code.Common.Windows;
using Code.Common.Windows.Buttons;
using Engine.Scenes;
using Engine.Ui;
using Game.Tests.Common;
using Game.Tests.Infrastructure.View;

namespace Game.Tests.Common.Windows;

[Collection("SharedContexts")]
public sealed class ButtonTests : SharedContextsTestBase
{
    private readonly ViewWorld _world = new();

    [Fact]
    public void The_window_buttons_ask_for_their_window_to_open_or_close_on_each_click()
    {
        var open = Button(new WindowOpenRequestButton { WindowId = WindowId.PauseWindow });
        var close = Button(new WindowCloseRequestButton { WindowId = WindowId.PauseWindow });

        open.Click();
        open.Click();
        close.Click();

        var requests = Shared.meta.GetEntities().Where(e => e.isWindowRequest).ToList();
        // Two clicks on the open button leave two entities: repeated requests are not merged.
        Assert.Equal(3, requests.Count);
        Assert.All(requests, r => Assert.Equal(WindowId.PauseWindow, r.WindowId));
        // An open request carries the arguments component even without arguments, with null as its
        // value.
        Assert.Equal(2, requests.Count(r => r.isOpen && r.hasWindowArguments && r.WindowArguments == null));
        Assert.Equal(1, requests.Count(r => r.isClose));
    }

    [Fact]
    public void A_purchase_button_shows_its_price_and_passes_clicks_to_those_still_subscribed()
    {
        var label = new Label();
        var view = new PurchaseButtonView { PriceLabel = label };
        var button = Button(view);
        var calls = new List<string>();
        // A named function, because unsubscribing needs a delegate equal to the subscribed one;
        // the lambda below could not be removed this way.
        void First() => calls.Add("first");
        view.SubscribeOnClickAction(First);
        view.SubscribeOnClickAction(() => calls.Add("second"));

        view.SetPrice("120");
        button.Click();
        view.UnsubscribeOnClickAction(First);
        button.Click();

        Assert.Equal("120", label.Text);
        Assert.Equal(["first", "second", "second"], calls);
    }

    [Fact]
    public void A_press_moves_the_button_down_and_back_and_a_second_press_ends_at_rest_too()
    {
        var animator = new SimpleButtonAnimator();
        var button = Button(animator);
        // A rest height other than 0 tells a return to the starting place from a reset to the
        // origin.
        button.Transform.LocalPosition = new System.Numerics.Vector3(0f, 40f, 0f);
        var lowest = float.MaxValue;

        button.Click();
        for (int i = 0; i < 4; i++)
        {
            _world.Step();
            lowest = MathF.Min(lowest, button.Transform.LocalPosition.Y);
        }

        // Comes 4 steps after the first press. If the animator took the current height as its rest
        // position, a press during movement could sink below 30 or settle away from 40.
        button.Click();
        for (int i = 0; i < 12; i++)
        {
            _world.Step();
            lowest = MathF.Min(lowest, button.Transform.LocalPosition.Y);
        }

        // The lowest point over both presses is 10 below rest, so the second press goes no deeper
        // than the first.
        Assert.Equal(30f, lowest, 3);
        Assert.Equal(40f, button.Transform.LocalPosition.Y, 3);
    }

    private Button Button(Behaviour part)
    {
        var obj = new SceneObject("button");
        obj.AddBehaviour(new Image());
        var button = obj.AddBehaviour(new Button());
        obj.AddBehaviour(part);
        // Dependencies are injected into the complete object before it joins the scene, so the
        // behaviour has them when the scene begins to run it.
        _world.Instantiator.InjectTree(obj);
        _world.Scene.AddRootObject(obj);
        return button;
    }

    protected override void OnDispose() => _world.Dispose();
}
