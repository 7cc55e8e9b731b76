/*
 * Tests that the system factory creates systems by filling their constructor parameters from the
 * given arguments and, for the rest, from the container. The fixture binds a fake clock and the
 * factory itself, so a feature can ask for the factory and build its own systems with it. The
 * nested classes are small systems whose constructors each need a different mix of parameters.
 */
using Code.Core.Common.Time;
using Code.Infrastructure.Systems;
using Engine.Di;
using Engine.Ecs;
using Engine.Hosting;
using Game.Tests.Core.Common;

namespace Game.Tests.Infrastructure.Systems;

public sealed class SystemFactoryTests : IDisposable
{
    private readonly FakeTimeService _time = new();
    private readonly DiContainer _container;
    private readonly SystemFactory _factory;

    public SystemFactoryTests()
    {
        _container = DiContainer.CreateRoot(new GameHost(), bindings =>
        {
            // Bound as an instance, so the tests can check by reference that a system received
            // this very clock.
            bindings.Bind<ITimeService>().FromInstance(_time);
            bindings.Bind<ISystemFactory>().To<SystemFactory>();
        });
        _factory = (SystemFactory)_container.Resolve<ISystemFactory>();
    }

    public void Dispose() => _container.Dispose();

    [Fact]
    public void Each_call_makes_a_new_system_with_its_services()
    {
        var first = _factory.Create<NeedsTime>();
        var second = _factory.Create<NeedsTime>();

        Assert.NotSame(first, second);
        Assert.Same(_time, first.Time);
        Assert.Same(_time, second.Time);
    }

    [Fact]
    public void Arguments_fill_the_parameters_they_fit_and_the_container_the_rest()
    {
        // The float goes to the interval by its type, and the clock, which is not among the
        // arguments, comes from the container.
        var timer = _factory.Create<EverySecond>([2.5f]);

        Assert.Equal(2.5f, timer.Interval);
        Assert.Same(_time, timer.Time);
    }

    [Fact]
    public void A_feature_builds_its_systems_through_the_factory_in_order()
    {
        var feature = _factory.Create<TwoStepFeature>();
        _time.Delta = 1f;

        feature.Execute();

        Assert.Equal(new[] { "first", "second" }, feature.Log);
    }

    [Fact]
    public void A_parameter_the_container_cannot_fill_fails_the_creation()
    {
        // IDisposable is not bound and no argument is given for it, so creation fails before a
        // system exists.
        Assert.Throws<ResolutionException>(() => _factory.Create<NeedsUnbound>());
    }

    public sealed class NeedsTime(ITimeService time) : IExecuteSystem
    {
        public ITimeService Time { get; } = time;

        public void Execute()
        {
        }
    }

    /// <summary>
    /// Keeps what its constructor received in properties of its own, so a test can read both values
    /// back.
    /// </summary>
    public sealed class EverySecond : TimerExecuteSystem
    {
        public EverySecond(float interval, ITimeService time)
            : base(interval, time)
        {
            Interval = interval;
            Time = time;
        }

        public float Interval { get; }

        public ITimeService Time { get; }

        protected override void Execute()
        {
        }
    }

    public sealed class TwoStepFeature : Feature
    {
        public TwoStepFeature(ISystemFactory systems)
        {
            // Log can be used here because property initializers run before the constructor body.
            // Both systems get the same list, so its lines show their running order.
            Add(systems.Create<Named>(["first", Log]));
            Add(systems.Create<Named>(["second", Log]));
        }

        public List<string> Log { get; } = new();
    }

    public sealed class Named(string name, List<string> log) : IExecuteSystem
    {
        public void Execute() => log.Add(name);
    }

    public sealed class NeedsUnbound(IDisposable unbound) : IExecuteSystem
    {
        public void Execute() => unbound.Dispose();
    }
}
