/*
 * Tests how RoutineRunner advances enumerator routines: what runs inside the start call, what runs
 * at each Step, and how long a yielded wait holds a routine back. Several routines come from
 * Steps, which logs a growing number between its yields, so the log shows how far a routine has
 * got. The tests pass the frame time to Step themselves, so no result depends on a clock.
 */
using System.Collections;
using Engine.Hosting;

namespace Engine.Tests.Hosting;

public class RoutineRunnerTests
{
    private static IEnumerator Steps(List<string> log, params object?[]? yields)
    {
        log.Add("0");
        // A call such as Steps(log, null) binds null to the whole params array, not to one
        // element. It is turned into a single null yield here; otherwise reading Length would
        // throw.
        yields ??= new object?[] { null };
        for (int i = 0; i < yields.Length; i++)
        {
            yield return yields[i];
            log.Add((i + 1).ToString());
        }
    }

    [Fact]
    public void Start_runs_the_first_step_and_each_frame_runs_one_more()
    {
        var runner = new RoutineRunner();
        var log = new List<string>();
        runner.StartRoutine(Steps(log, null, WaitForNextFrame.Instance));
        Assert.Equal(new[] { "0" }, log);
        runner.Step(0.016f);
        Assert.Equal(new[] { "0", "1" }, log);
        runner.Step(0.016f);
        Assert.Equal(new[] { "0", "1", "2" }, log);
        // The routine leaves the runner in the same Step that runs it to its end, not a frame
        // later.
        Assert.Equal(0, runner.Count);
    }

    /// <summary>
    /// The expected count is the first number of frames whose total reaches the wait, and an equal
    /// total is enough: 4 * 0.25 = 1. A wait of zero still costs one frame, since the start call
    /// runs only as far as the yield.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.2f, 3)]   // 0.2, 0.4, 0.6: resumes on the third frame
    [InlineData(0.4f, 0.2f, 2)]
    [InlineData(1f, 0.25f, 4)]
    [InlineData(0f, 0.2f, 1)]
    public void WaitForSeconds_resumes_once_the_time_has_passed(float seconds, float frame, int framesToResume)
    {
        var runner = new RoutineRunner();
        var log = new List<string>();
        runner.StartRoutine(Steps(log, new WaitForSeconds(seconds)));
        int frames = 0;
        // The log holds "0" from the start, so a second entry means the wait is over. The limit of
        // 100 turns a wait that does not end into a failed assertion instead of a hang.
        while (log.Count < 2 && frames < 100)
        {
            runner.Step(frame);
            frames++;
        }
        Assert.Equal(framesToResume, frames);
    }

    [Fact]
    public void A_wait_reused_with_a_new_time_waits_that_time_each_yield()
    {
        var runner = new RoutineRunner();
        var resumedAt = new List<int>();
        int frame = 0;
        IEnumerator Waits()
        {
            var wait = new WaitForSeconds(0f);
            foreach (var seconds in new[] { 0.5f, 0.25f })
            {
                // The same object is yielded twice with its time changed in between, so progress
                // left over from the first wait would make the second one end too early.
                wait.Seconds = seconds;
                yield return wait;
                resumedAt.Add(frame);
            }
        }

        runner.StartRoutine(Waits());
        for (frame = 1; frame <= 10; frame++) runner.Step(0.125f);

        // Frames of 0.125 are exact in binary: the wait of 0.5 takes frames 1 to 4, and the wait
        // of 0.25, yielded during frame 4, takes frames 5 and 6.
        Assert.Equal(new[] { 4, 6 }, resumedAt);
    }

    [Fact]
    public void WaitUntil_resumes_on_the_frame_the_condition_holds()
    {
        var runner = new RoutineRunner();
        var log = new List<string>();
        bool open = false;
        // The lambda captures the variable itself, so setting open later changes what the
        // condition returns at the next Step.
        runner.StartRoutine(Steps(log, new WaitUntil(() => open)));
        runner.Step(0.016f);
        runner.Step(0.016f);
        Assert.Single(log);
        open = true;
        runner.Step(0.016f);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void A_nested_routine_runs_to_its_end_before_the_outer_one_resumes()
    {
        var runner = new RoutineRunner();
        var log = new List<string>();
        IEnumerator Outer()
        {
            log.Add("outer");
            yield return Steps(log, null);
            log.Add("outer.end");
        }
        // The start call goes on into the nested routine up to its first yield. One Step then
        // finishes the inner routine and resumes the outer one in the same frame.
        runner.StartRoutine(Outer());
        Assert.Equal(new[] { "outer", "0" }, log);
        runner.Step(0.016f);
        Assert.Equal(new[] { "outer", "0", "1", "outer.end" }, log);
    }

    [Fact]
    public void A_stopped_routine_never_runs_again()
    {
        var runner = new RoutineRunner();
        var log = new List<string>();
        // Two yields leave the routine unfinished when it is stopped, so the missing "1" is due to
        // the stop and not to a routine that had already ended.
        var handle = runner.StartRoutine(Steps(log, null, null));
        Assert.True(runner.IsRunning(handle));
        runner.StopRoutine(handle);
        runner.Step(0.016f);
        Assert.Equal(new[] { "0" }, log);
        Assert.False(runner.IsRunning(handle));
    }

    [Fact]
    public void A_routine_started_during_a_step_first_resumes_on_the_next_frame()
    {
        var runner = new RoutineRunner();
        var log = new List<string>();
        IEnumerator Starter()
        {
            yield return null;
            // This runs while the runner is inside Step. The new routine logs "0" at once, but the
            // Step in progress must not resume it as well, or "1" would appear a frame early.
            runner.StartRoutine(Steps(log, null));
        }
        runner.StartRoutine(Starter());
        runner.Step(0.016f);
        Assert.Equal(new[] { "0" }, log);
        runner.Step(0.016f);
        Assert.Equal(new[] { "0", "1" }, log);
    }
}
