/*
 * Checks that the time service gives the right step for the phase the host is in, and zero while
 * time is stopped. One probe is registered for both frame and physics ticks and records DeltaTime
 * from inside each, since the value depends on when it is read.
 */
using Code.Core.Common.Time;
using Engine.Hosting;

namespace Game.Tests.Core.Common;

public sealed class EngineTimeServiceTests
{
    private readonly GameHost _host = new();
    private readonly EngineTimeService _time;
    private readonly Probe _probe;

    public EngineTimeServiceTests()
    {
        _time = new EngineTimeService(_host.Time);
        _probe = new Probe(_time);
        _host.FrameTicks.Add(_probe);
        _host.PhysicsTicks.Add(_probe);
    }

    [Fact]
    public void The_step_is_the_frame_delta_in_a_frame_and_the_physics_step_in_a_physics_step()
    {
        _host.RunFrame(0.05f);

        Assert.Equal(0.05f, _probe.Frame.Single());
        // A frame of 0.05 seconds is long enough for exactly two physics steps, each reporting the
        // fixed step and not the frame's delta.
        Assert.Equal(new[] { GameHost.PhysicsStep, GameHost.PhysicsStep }, _probe.Physics);
    }

    [Fact]
    public void Stopped_time_has_no_step_until_started_again_and_the_clock_goes_on()
    {
        _time.StopTime();
        // Stops are not counted: after two of them a single StartTime is enough.
        _time.StopTime();
        var before = _time.UtcNow;
        _host.RunFrame(0.05f);
        // Gives the wall clock time to advance, so that the later reading is strictly greater.
        Thread.Sleep(20);
        var after = _time.UtcNow;

        Assert.All(_probe.Frame.Concat(_probe.Physics), d => Assert.Equal(0f, d));
        Assert.True(after > before);
        Assert.Equal(DateTimeKind.Utc, after.Kind);

        _time.StartTime();
        _host.RunFrame(0.05f);
        Assert.Equal(0.05f, _probe.Frame.Last());
    }

    private sealed class Probe(ITimeService time) : ITickable, IPhysicsTickable
    {
        public List<float> Frame { get; } = new();

        public List<float> Physics { get; } = new();

        public void Tick() => Frame.Add(time.DeltaTime);

        public void PhysicsTick() => Physics.Add(time.DeltaTime);
    }
}
