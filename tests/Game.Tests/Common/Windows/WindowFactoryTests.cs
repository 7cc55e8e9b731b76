/*
 * Checks the window factory against the live scene that WindowWorld builds. The tests cover which
 * parent a new window gets, that the local position of its template survives the parenting, and
 * the errors for a template without a window and for a factory without a holder. Custom templates
 * are registered in the world's catalog first, and the key lookup is then pointed at them, because
 * CreateWindow goes from window id to key to template.
 */
using System.Numerics;
using Code.Common.Windows;
using Code.Common.Windows.Factory;
using Engine.Scenes;
using Engine.Ui;

namespace Game.Tests.Common.Windows;

public sealed class WindowFactoryTests : IDisposable
{
    private readonly WindowWorld _windows = new();

    [Fact]
    public void A_window_goes_under_its_own_root_when_the_holder_lists_one_and_under_the_interface_root_otherwise()
    {
        var own = UiBuilder.CreateStretched("PopupRoot", _windows.Holder.Transform);
        // Only RewardScreen is listed, so the two calls below take both branches: it finds its own
        // root, while PauseWindow has no entry and falls back to UIRoot.
        _windows.Holder.WindowRoots.Add(new WindowRootHolder.WindowRootHolderData { WindowId = WindowId.RewardScreen, SpecificRoot = own });

        var reward = _windows.Factory.CreateWindow(WindowId.RewardScreen);
        var pause = _windows.Factory.CreateWindow(WindowId.PauseWindow);

        Assert.Same(own.Transform, reward.Transform.Parent);
        Assert.Same(_windows.UIRoot.Transform, pause.Transform.Parent);
        Assert.Equal((WindowId.RewardScreen, WindowId.PauseWindow), (reward.Id, pause.Id));
    }

    [Fact]
    public void A_window_keeps_the_local_place_of_its_template()
    {
        _windows.World.Catalog.Register("Templates/Windows/Moved", new SceneTemplate("Moved", root =>
        {
            root.Transform.LocalPosition = new Vector3(5f, 6f, 0f);
            root.AddBehaviour(new BaseWindow());
        }));
        // The lookup ignores the id, so HelpTutorial resolves to the template registered above
        // instead of its shipped one.
        _windows.World.WindowTemplateKey = _ => "Templates/Windows/Moved";

        var window = _windows.Factory.CreateWindow(WindowId.HelpTutorial);

        Assert.Equal(new Vector3(5f, 6f, 0f), window.Transform.LocalPosition);
    }

    [Fact]
    public void A_template_without_a_window_fails_naming_its_key_and_leaves_nothing_behind()
    {
        _windows.World.Catalog.Register("Templates/Windows/Bare", new SceneTemplate("Bare", _ => { }));
        _windows.World.WindowTemplateKey = _ => "Templates/Windows/Bare";

        var e = Assert.Throws<InvalidOperationException>(() => _windows.Factory.CreateWindow(WindowId.HelpTutorial));
        // A frame runs before the children are counted, so that a pending destruction of the
        // half-made object can finish.
        _windows.World.Step();

        Assert.Contains("'Templates/Windows/Bare'", e.Message);
        Assert.Empty(_windows.UIRoot.Transform.Children);
    }

    [Fact]
    public void A_factory_with_no_holder_says_so()
    {
        // Unlike the factory in WindowWorld, this one never gets Setup, so it has no holder to
        // take a root from.
        var factory = new WindowFactory(_windows.World.StaticData, _windows.World.Templates, _windows.World.Instantiator);

        var e = Assert.Throws<InvalidOperationException>(() => factory.CreateWindow(WindowId.PauseWindow));

        Assert.Contains("no window root holder", e.Message);
    }

    public void Dispose() => _windows.Dispose();
}
