/*
 * Tests how DiContainer binds, resolves, injects and instantiates, and how parent and child
 * containers share bindings. The Root helper builds a container that serves a common Log, and each
 * test adds its own bindings to it. Results are judged by object identity, by the entries that
 * fixtures record while being made or filled, and by the exact text of errors. The last test uses
 * weak references to check that a parent keeps nothing of a disposed child.
 */
using Engine.Di;
using Engine.Hosting;

namespace Engine.Tests.Di;

public class DiContainerTests
{
    private readonly GameHost _host = new();
    private readonly Log _log = new();

    private DiContainer Root(Action<BindingSet> install) => DiContainer.CreateRoot(_host, b =>
    {
        b.Bind<Log>().FromInstance(_log);
        install(b);
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_single_instance_is_made_on_first_need_or_at_start(bool nonLazy)
    {
        using var container = Root(b =>
        {
            var binding = b.Bind<IQux>().To<Counted>();
            if (nonLazy) binding.NonLazy();
        });
        // A copy is taken because the Resolve calls below can add to the log, which would hide
        // whether the instance was made at start.
        var madeAtStart = _log.ToList();

        var first = container.Resolve<IQux>();
        var second = container.Resolve<IQux>();

        Assert.Equal(nonLazy ? ["made Counted"] : [], madeAtStart);
        Assert.Same(first, second);
        // One log entry after two Resolve calls shows that a single Counted was made, in the lazy
        // case as well as the NonLazy one.
        Assert.Single(_log);
    }

    [Fact]
    public void One_binding_serves_the_class_and_all_its_interfaces_with_one_instance()
    {
        using var container = Root(b => b.BindInterfacesAndSelfTo<Multi>());

        var self = container.Resolve<Multi>();

        Assert.Same(self, container.Resolve<IFirst>());
        Assert.Same(self, container.Resolve<ISecond>());
    }

    [Fact]
    public void A_given_instance_is_served_as_it_is_and_filled()
    {
        var behaviour = new Injected();
        using var container = Root(b =>
        {
            b.Bind<IBar>().To<Bar>();
            b.Bind<Baz>();
            b.Bind<Injected>().FromInstance(behaviour);
            b.Bind<InjectedBase>().FromInstance(behaviour);
        });

        Assert.Same(behaviour, container.Resolve<Injected>());
        Assert.Same(behaviour, container.Resolve<InjectedBase>());
        // The object is bound under two contracts but filled once; filling it once per binding
        // would give four entries instead of two.
        Assert.Equal(["base Bar", "own Bar field set True"], behaviour.Calls);
    }

    [Fact]
    public void A_child_container_overrides_its_parents_bindings_and_sees_the_others()
    {
        using var root = Root(b =>
        {
            b.Bind<IBar>().To<Bar>();
            b.Bind<IQux>().To<Counted>();
        });
        using var child = root.CreateChild(b =>
        {
            b.Bind<IBar>().To<OtherBar>();
            b.Bind<Baz>();
        });
        using var sibling = root.CreateChild(b => b.Bind<Baz>());

        Assert.IsType<OtherBar>(child.Resolve<IBar>());
        Assert.IsType<Bar>(root.Resolve<IBar>());
        // The child's Baz is built with the child's own IBar, while the sibling, which binds no
        // IBar, falls back to the one in the root.
        Assert.IsType<OtherBar>(child.Resolve<Baz>().Bar);
        Assert.IsType<Bar>(sibling.Resolve<Baz>().Bar);
        Assert.NotSame(child.Resolve<Baz>(), sibling.Resolve<Baz>());
        // An instance bound in the root is shared with the child, not made again for it.
        Assert.Same(root.Resolve<IQux>(), child.Resolve<IQux>());
        // Lookup goes from child to parent and not the other way, so the root cannot see a Baz
        // bound in its children.
        Assert.False(root.TryResolve<Baz>(out _));
    }

    [Fact]
    public void The_container_serves_itself_so_a_child_instantiates_with_its_own_bindings()
    {
        using var root = Root(b => b.Bind<IBar>().To<Bar>());
        using var child = root.CreateChild(b => b.Bind<IBar>().To<OtherBar>());

        var instantiator = child.Resolve<IInstantiator>();

        // Had the child passed this request up to its parent, the Baz below would receive Bar
        // instead of OtherBar.
        Assert.Same(child, instantiator);
        Assert.IsType<OtherBar>(instantiator.Instantiate<Baz>().Bar);
        Assert.Same(root, root.Resolve<IInjector>());
    }

    [Fact]
    public void Instantiate_makes_a_new_object_each_call_taking_typed_arguments_first()
    {
        using var container = Root(b => b.Bind<IBar>().To<Bar>());

        var first = container.Instantiate<Timer>(1.0f);
        var second = container.Instantiate<Timer>(2.5f);
        // The arguments come in the opposite order to the constructor's (interval, bar), so they
        // must be matched by type and not by position.
        var withOwnBar = container.Instantiate<Timer>(new OtherBar(), 3f);

        Assert.NotSame(first, second);
        Assert.Equal((1f, 2.5f), (first.Interval, second.Interval));
        // A parameter that no argument fits is resolved from the container, so this timer holds
        // the shared IBar.
        Assert.Same(container.Resolve<IBar>(), first.Bar);
        Assert.IsType<OtherBar>(withOwnBar.Bar);
    }

    [Fact]
    public void Instantiate_refuses_an_argument_that_fits_no_parameter()
    {
        using var container = Root(b => b.Bind<IBar>().To<Bar>());

        // The float fills the interval and the container supplies the bar, which leaves the string
        // over; it is reported rather than dropped.
        var error = Assert.Throws<ResolutionException>(() => container.Instantiate<Timer>(1f, "extra"));

        Assert.Equal("Engine.Tests.Di.Timer takes no argument of type System.String", error.Message);
    }

    [Fact]
    public void Inject_fills_marked_members_then_the_construct_methods_base_first()
    {
        using var container = Root(b =>
        {
            b.Bind<IBar>().To<Bar>();
            b.Bind<Baz>();
        });
        var behaviour = new Injected();

        container.Inject(behaviour);

        // The base class's Construct runs before the derived one, and "field set True" shows that
        // the marked field was filled before the derived Construct ran.
        Assert.Equal(["base Bar", "own Bar field set True"], behaviour.Calls);
        Assert.Same(container.Resolve<IBar>(), behaviour.Field);
        Assert.Same(container.Resolve<Baz>(), behaviour.Property);
    }

    /// <summary>
    /// Each case pairs an action with its full error text. A direct Resolve names no one who needed
    /// the contract. For NeedsBaz, which needs Baz, which needs IBar, the message names Baz, the
    /// immediate user, and not the class first asked for. The Inject case returns 0 only because
    /// the delegate must return an object.
    /// </summary>
    public static TheoryData<Func<DiContainer, object>, string> MissingBindings => new()
    {
        { c => c.Resolve<IBar>(), "No binding for Engine.Tests.Di.IBar" },
        { c => c.Instantiate<Baz>(), "No binding for Engine.Tests.Di.IBar (needed by Engine.Tests.Di.Baz)" },
        { c => c.Resolve<NeedsBaz>(), "No binding for Engine.Tests.Di.IBar (needed by Engine.Tests.Di.Baz)" },
        { c => { c.Inject(new Injected()); return 0; }, "No binding for Engine.Tests.Di.IBar (needed by Engine.Tests.Di.Injected)" },
    };

    [Theory]
    [MemberData(nameof(MissingBindings))]
    public void A_missing_binding_names_the_contract_and_who_needed_it(Func<DiContainer, object> resolve, string message)
    {
        using var container = Root(b =>
        {
            b.Bind<Baz>();
            b.Bind<NeedsBaz>();
        });

        var error = Assert.Throws<ResolutionException>(() => resolve(container));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void A_missing_binding_of_a_binding_made_at_start_fails_the_start()
    {
        // NonLazy makes the instance while the container is being created, so the error comes out
        // of Root itself and not from a later Resolve.
        var error = Assert.Throws<ResolutionException>(() => Root(b => b.Bind<IBar>().To<NeedsQux>().NonLazy()));

        Assert.Equal("No binding for Engine.Tests.Di.IQux (needed by Engine.Tests.Di.NeedsQux)", error.Message);
    }

    [Fact]
    public void A_cycle_and_a_failing_constructor_come_out_as_such()
    {
        using var container = Root(b =>
        {
            b.Bind<CycleA>();
            b.Bind<CycleB>();
            b.Bind<Throws>();
        });

        var cycle = Assert.Throws<ResolutionException>(() => container.Resolve<CycleA>());
        // Assert.Throws accepts only the exact type, so the constructor's exception must come
        // through unwrapped, even if the constructor is called by reflection.
        var broken = Assert.Throws<InvalidOperationException>(() => container.Resolve<Throws>());

        Assert.Contains("Engine.Tests.Di.CycleA", cycle.Message);
        Assert.Equal("broken on purpose", broken.Message);
    }

    [Fact]
    public void Bindings_that_serve_nothing_are_refused_when_the_container_is_built()
    {
        // An interface bound to itself gives the container nothing to construct, and Bar in the
        // next case does not implement IFirst. Both are refused while building, before anything is
        // resolved.
        Assert.Throws<ResolutionException>(() => Root(b => b.Bind<IBar>()));
        Assert.Throws<ResolutionException>(() => Root(b => b.Bind<IFirst>().To<Bar>()));
    }

    [Fact]
    public void A_disposed_child_container_leaves_nothing_of_its_own_alive_in_its_parent()
    {
        using var root = Root(b => b.Bind<IBar>().To<Bar>());
        var instances = new List<WeakReference>();
        // Each call makes, uses and disposes one child, so anything the root kept from a child
        // would show up as a live reference below.
        for (int i = 0; i < 5; i++) instances.Add(UseAndDisposeAChild(root));

        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
        GC.WaitForPendingFinalizers();

        Assert.All(instances, instance => Assert.False(instance.IsAlive));
        // Using the root after the collection shows that it still works, and also keeps it
        // reachable during the collection, so a link from it to a child would be noticed.
        Assert.IsType<Bar>(root.Resolve<IBar>());
    }

    // Apart, so no reference to the child's instance stays on this method's frame.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference UseAndDisposeAChild(DiContainer root)
    {
        // Once this method returns, a strong reference to this object can remain only if a
        // container or something it serves has kept one.
        var given = new Multi();
        var child = root.CreateChild(b =>
        {
            // Made at start, as a scene's initializers are.
            b.BindInterfacesTo<Multi>().FromInstance(given).NonLazy();
            b.Bind<Baz>().NonLazy();
        });
        Assert.Same(given, child.Resolve<IFirst>());
        Assert.IsType<Bar>(child.Resolve<Baz>().Bar);
        child.Dispose();
        // A weak reference lets the caller ask whether the object was collected without keeping it
        // alive itself.
        return new WeakReference(given);
    }
}
