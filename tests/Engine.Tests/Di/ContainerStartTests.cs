/*
 * Tests what a container does as it starts and stops: making instances, running callbacks and
 * initializers, and adding tickable objects to the host's tick lists or removing them. Each test
 * builds a root container on the shared GameHost through small installers, then runs frames or
 * disposes containers. The order of events is read from the Log that the fixtures write to, or
 * from the host's lists.
 */
using Engine.Di;
using Engine.Hosting;

namespace Engine.Tests.Di;

public class ContainerStartTests
{
    private readonly GameHost _host = new();
    private readonly Log _log = new();

    /// <summary>
    /// The log is bound ahead of the test's own installers, so even a root with no further
    /// installers can make fixtures that need a Log.
    /// </summary>
    private DiContainer Root(params IInstaller[] installers) =>
        DiContainer.CreateRoot(_host, [new LogInstaller(_log), .. installers]);

    [Fact]
    public void Bindings_under_a_tick_contract_are_made_at_start_and_ticked_in_binding_order()
    {
        using var container = Root(new Bindings(b =>
        {
            b.BindInterfacesAndSelfTo<DependentTicker>();
            b.BindInterfacesAndSelfTo<LaterTicker>();
            b.BindInterfacesAndSelfTo<Ticker>();
        }));

        _host.RunFrame(GameHost.PhysicsStep);

        // The physics tick comes before the frame ticks, and those follow binding order rather
        // than construction order: DependentTicker needs LaterTicker in its constructor, so
        // LaterTicker is made first yet ticks second.
        Assert.Equal(["Ticker physics", "dependent tick", "later tick", "Ticker tick"], _log);
    }

    [Fact]
    public void A_lazy_tickable_joins_the_ticks_when_it_is_made_and_leaves_with_its_child_container()
    {
        using var root = Root();
        var child = root.CreateChild(b => b.Bind<LazyTicker>());
        _host.RunFrame(0.01f);

        // Three frames run, but the ticker exists only for the middle one: it is made here, after
        // the first frame, and its container is disposed before the third. That gives exactly one
        // tick.
        var ticker = child.Resolve<LazyTicker>();
        _host.RunFrame(0.01f);
        child.Dispose();
        _host.RunFrame(0.01f);

        Assert.Equal(1, ticker.Ticks);
        Assert.False(_host.FrameTicks.Contains(ticker));
        Assert.True(ticker.Disposed);
    }

    [Fact]
    public void A_given_object_the_host_already_ticks_late_is_not_ticked_again()
    {
        var tweens = new LazyTicker();
        // Added before the container is built, so the container finds the object already ticking
        // and must leave it out of FrameTicks; otherwise it would tick twice a frame.
        _host.LateTicks.Add(tweens);

        using var root = Root(new Bindings(b => b.BindInterfacesAndSelfTo<LazyTicker>().FromInstance(tweens)));

        Assert.False(_host.FrameTicks.Contains(tweens));
    }

    [Fact]
    public void Disposing_a_parent_disposes_its_children_and_leaves_given_instances_alone()
    {
        var given = new LazyTicker();
        var root = Root(new Bindings(b => b.Bind<ITickable>().FromInstance(given)));
        var child = root.CreateChild(b => b.BindInterfacesAndSelfTo<Ticker>());
        // One entry is the given LazyTicker and the other the child's Ticker.
        Assert.Equal(2, _host.FrameTicks.Count);

        root.Dispose();

        Assert.Equal(0, _host.FrameTicks.Count);
        // The container did not make this object, so it stops ticking it but does not dispose it.
        Assert.False(given.Disposed);
        Assert.Throws<ObjectDisposedException>(() => child.Resolve<Ticker>());
    }

    [Fact]
    public void An_installer_binds_given_objects_and_the_container_fills_then_initializes_them_in_order()
    {
        var first = new Initialized(_log, "first");
        var second = new Initialized(_log, "second");

        using var container = Root(
            new Bindings(b => b.Bind<IBar>().To<Bar>()),
            new SceneLikeInstaller(first, second));

        // Both objects are filled before either is initialized, so an initializer can rely on the
        // other objects having been constructed.
        Assert.Equal(["first construct Bar", "second construct Bar", "first initialize", "second initialize"], _log);
    }

    [Fact]
    public void Built_callbacks_run_before_the_instances_made_at_start()
    {
        using var container = Root(new Bindings(b =>
        {
            b.Bind<IQux>().To<Counted>().NonLazy();
            b.OnBuilt(r => _log.Add("configured with " + r.Resolve<Log>().Count));
        }));

        // The callback sees an empty log because Counted, though bound as NonLazy, has not been
        // made yet; its entry follows the callback's.
        Assert.Equal(["configured with 0", "made Counted"], _log);
    }

    private sealed class LogInstaller(Log log) : Installer
    {
        public override void InstallBindings(BindingSet bindings) => bindings.Bind<Log>().FromInstance(log);
    }

    private sealed class Bindings(Action<BindingSet> install) : Installer
    {
        public override void InstallBindings(BindingSet bindings) => install(bindings);
    }

    /// <summary>Binds each given object under every interface of its own class, as a scene's installer does.</summary>
    private sealed class SceneLikeInstaller(params object[] initializers) : Installer
    {
        public override void InstallBindings(BindingSet bindings)
        {
            // Uses the runtime class of each object, since the array's static element type,
            // object, has no interfaces to bind.
            foreach (var initializer in initializers)
                bindings.BindInterfacesTo(initializer.GetType()).FromInstance(initializer);
        }
    }
}
