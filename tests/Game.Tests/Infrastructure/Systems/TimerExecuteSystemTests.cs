/*
 * Pins down when a timer system runs its body, using a counting subclass and a fake clock. A test
 * sets the clock's frame time, calls the timer through IExecuteSystem and reads how often the
 * protected override ran.
 */
using Code.Core.Common.Time;
using Code.Infrastructure.Systems;
using Engine.Ecs;
using Game.Tests.Core.Common;

namespace Game.Tests.Infrastructure.Systems;

public sealed class TimerExecuteSystemTests
{
    private readonly FakeTimeService _time = new();

    [Fact]
    public void With_a_one_second_interval_and_frames_of_a_third_second_it_fires_on_the_first_frame_then_every_fourth()
    {
        _time.Delta = 0.3f;
        var timer = new CountingTimer(1.0f, _time);

        var fired = new List<int>();
        for (int frame = 1; frame <= 13; frame++)
        {
            int before = timer.Firings;
            ((IExecuteSystem)timer).Execute();
            if (timer.Firings > before) fired.Add(frame);
        }

        // Three frames of 0.3 s give 0.9 and four give 1.2, so four pass between firings. The
        // extra 0.2 is dropped at a firing; if it were carried over, frame 8 would fire instead of
        // 9.
        Assert.Equal(new[] { 1, 5, 9, 13 }, fired);
    }

    [Fact]
    public void A_ten_second_frame_fires_once()
    {
        _time.Delta = 10f;
        var timer = new CountingTimer(1.0f, _time);

        ((IExecuteSystem)timer).Execute();
        // Ten intervals fit into this frame, yet there is no catching up: one call gives one
        // firing.
        Assert.Equal(1, timer.Firings);

        ((IExecuteSystem)timer).Execute();
        Assert.Equal(2, timer.Firings);
    }

    [Fact]
    public void Stopped_time_fires_only_the_first_execute()
    {
        _time.Delta = 0.5f;
        _time.StopTime();
        var timer = new CountingTimer(1.0f, _time);

        for (int i = 0; i < 10; i++) ((IExecuteSystem)timer).Execute();

        Assert.Equal(1, timer.Firings);
    }

    internal sealed class CountingTimer(float interval, ITimeService time) : TimerExecuteSystem(interval, time)
    {
        public int Firings { get; private set; }

        protected override void Execute() => Firings++;
    }
}
