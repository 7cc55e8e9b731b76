/*
 * Tests promises whose handlers run synchronously: inside Resolve or Reject while the promise is
 * pending, and inside the chaining call once it is settled. Then returns a further promise that
 * takes on the handler's outcome, so a value or an exception travels down the chain. A rejection
 * skips the handlers of Then until a Catch takes it, or Done hands it to a static event. The tests
 * can therefore compare logs and states right after a call, without waiting.
 */
using Engine.Promises;

namespace Engine.Tests.Promises;

public class PromiseTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Handlers_run_in_chaining_order_when_the_promise_resolves(bool resolveFirst)
    {
        var log = new List<string>();
        var promise = new Promise();
        if (resolveFirst) promise.Resolve();

        // The log is also written between the calls, so it shows at which moment a handler ran and
        // not just the order of the handlers.
        promise.Then(() => log.Add("a"));
        log.Add("chained a");
        promise.Then(() => log.Add("b"));
        log.Add("chained b");
        if (!resolveFirst)
        {
            log.Add("resolving");
            promise.Resolve();
            log.Add("resolved");
        }

        string[] expected = resolveFirst
            ? ["a", "chained a", "b", "chained b"]
            : ["chained a", "chained b", "resolving", "a", "b", "resolved"];
        Assert.Equal(expected, log);
    }

    [Fact]
    public void A_chain_on_a_resolved_promise_completes_inside_the_chaining_call()
    {
        var log = new List<string>();

        // The second handler returns a promise, yet the next one receives the string inside it:
        // "next" becomes "next entered". All of it has run by the time the statement ends.
        Promise.Resolved()
            .Then(() => log.Add("exit"))
            .Then(() => Promise<string>.Resolved("next"))
            .Then(state => state + " entered")
            .Then(text => log.Add(text))
            .Done();

        Assert.Equal(["exit", "next entered"], log);
    }

    [Fact]
    public void A_promise_returned_by_a_handler_is_followed_until_it_resolves()
    {
        var inner = new Promise<int>();
        int seen = 0;

        // The first handler runs at once but hands back a promise that is still pending, so outer
        // has to wait for it. Resolving inner with 21 then runs the doubling and the last handler
        // in the same call, giving 42.
        var outer = Promise.Resolved().Then(() => inner).Then(v => v * 2);
        outer.Then(v => seen = v);

        Assert.Equal(PromiseState.Pending, outer.State);
        inner.Resolve(21);
        Assert.Equal(PromiseState.Resolved, outer.State);
        Assert.Equal(42, seen);
    }

    /// <summary>
    /// Each name picks a kind of handler in the switch below, where "transform" takes the default
    /// branch.
    /// </summary>
    public static TheoryData<string> ThrowingSteps => new() { "then", "then-promise", "transform" };

    [Theory]
    [MemberData(nameof(ThrowingSteps))]
    public void An_exception_in_a_handler_rejects_the_returned_promise_and_skips_the_rest(string step)
    {
        var error = new InvalidOperationException(step);
        var source = new Promise<int>();
        bool skipped = true;
        Exception? caught = null;

        // The explicit delegate types choose the overload of Then, since a lambda that only throws
        // fits more than one of them. The transform case gives a promise of a value, so an empty
        // handler is chained to it, and the rejection has to pass that step too.
        IPromise failed = step switch
        {
            "then" => source.Then(new Action<int>(_ => throw error)),
            "then-promise" => source.Then(new Func<int, IPromise>(_ => throw error)),
            _ => source.Then(new Func<int, int>(_ => throw error)).Then(_ => { }),
        };
        // Two steps follow the failure, so the rejection has to get past both before the Catch
        // sees it, as the same exception object.
        var after = failed.Then(() => skipped = false).Then(() => skipped = false);
        var handled = after.Catch(e => caught = e);

        source.Resolve(1);

        Assert.Equal(PromiseState.Rejected, failed.State);
        Assert.Equal(PromiseState.Rejected, after.State);
        Assert.True(skipped);
        Assert.Same(error, caught);
        // A Catch whose handler returns normally gives a resolved promise, so a chain can go on
        // after it.
        Assert.Equal(PromiseState.Resolved, handled.State);
    }

    [Fact]
    public void Catch_passes_a_resolution_through_and_a_throwing_catch_rejects()
    {
        var again = new ArgumentException("again");
        bool caught = false;

        var passed = Promise.Resolved().Catch(_ => caught = true);
        // The handler's own exception replaces the one it was given, so the next Catch sees
        // "again" and not "first".
        var rethrown = Promise.Rejected(new Exception("first")).Catch(_ => throw again);
        Exception? last = null;
        rethrown.Catch(e => last = e);

        Assert.False(caught);
        Assert.Equal(PromiseState.Resolved, passed.State);
        Assert.Equal(PromiseState.Rejected, rethrown.State);
        Assert.Same(again, last);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Done_hands_a_rejection_to_the_unhandled_event(bool rejectFirst)
    {
        var error = new InvalidOperationException("lost");
        var seen = new List<Exception>();
        // The event is static, so a rejection from another test running at the same time can
        // arrive here too; the reference check counts only this test's error.
        EventHandler<UnhandledPromiseExceptionEventArgs> handler = (_, e) =>
        {
            if (ReferenceEquals(e.Exception, error)) seen.Add(e.Exception);
        };
        Promise.UnhandledException += handler;
        try
        {
            var promise = new Promise<int>();
            if (rejectFirst) promise.Reject(error);
            // The error has to pass two steps before Done and be reported once, whether the
            // promise was rejected before the chain was built or after.
            promise.Then(v => v + 1).Then(_ => { }).Done();
            if (!rejectFirst) promise.Reject(error);
        }
        finally
        {
            // Removed even when the test fails, because the static event would otherwise keep the
            // handler for the rest of the run.
            Promise.UnhandledException -= handler;
        }

        Assert.Single(seen);
    }

    [Fact]
    public void Done_after_a_handled_rejection_reports_nothing()
    {
        var error = new Exception("handled");
        bool reported = false;
        // The |= keeps a match once it is found, so a later exception from elsewhere cannot set
        // the flag back to false.
        EventHandler<UnhandledPromiseExceptionEventArgs> handler = (_, e) => reported |= ReferenceEquals(e.Exception, error);
        Promise.UnhandledException += handler;
        try
        {
            Promise.Rejected(error).Catch(_ => { }).Done();
        }
        finally
        {
            Promise.UnhandledException -= handler;
        }

        Assert.False(reported);
    }

    [Fact]
    public void Settling_twice_throws()
    {
        var promise = new Promise();
        promise.Resolve();

        // A promise settles once. A second attempt is an error raised to the caller, whether it
        // repeats the outcome or tries to change it.
        Assert.Throws<InvalidOperationException>(promise.Resolve);
        Assert.Throws<InvalidOperationException>(() => promise.Reject(new Exception()));
    }

    [Fact]
    public void All_resolves_when_the_last_promise_resolves()
    {
        var a = new Promise();
        var b = new Promise();
        // The middle promise is resolved before the call and has to count at once, which leaves a
        // and b to wait for.
        var all = Promise.All(a, Promise.Resolved(), b);

        a.Resolve();
        Assert.Equal(PromiseState.Pending, all.State);
        b.Resolve();
        Assert.Equal(PromiseState.Resolved, all.State);
    }

    [Fact]
    public void All_rejects_with_the_first_rejection_and_ignores_later_ones()
    {
        var first = new Exception("first");
        var a = new Promise();
        var b = new Promise();
        Exception? caught = null;
        var all = Promise.All(a, b);
        all.Catch(e => caught = e);

        a.Reject(first);
        // The combined promise is already rejected by now. Settling it again would throw, so All
        // has to drop this second rejection.
        b.Reject(new Exception("second"));

        Assert.Equal(PromiseState.Rejected, all.State);
        Assert.Same(first, caught);
    }

    [Fact]
    public void All_of_nothing_is_resolved_and_all_of_values_keeps_their_order()
    {
        var late = new Promise<int>();
        IReadOnlyList<int>? values = null;
        // The first promise in the list resolves last. The values still come by position as [1,
        // 2], not by time as [2, 1].
        Promise<int>.All(late, Promise<int>.Resolved(2)).Then(v => values = v);

        late.Resolve(1);

        // With nothing to wait for, no later event could settle the result, so it has to be
        // resolved from the start.
        Assert.Equal(PromiseState.Resolved, Promise.All().State);
        Assert.Equal([1, 2], values);
    }
}
