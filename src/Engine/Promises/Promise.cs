/*
 * Tracks one outcome without a value and passes it to handlers that were waiting for it or are
 * added later. Chaining calls create a new promise and register a pair of callbacks through
 * AddHandlers, which stores them while pending or runs the matching one at once. Resolve and
 * Reject record the outcome first and then run the stored callbacks, so settlement travels down a
 * chain synchronously, through ChainStep where a caller's handler is involved. There is no
 * locking, so settling and chaining have to be kept on one thread or synchronised by the caller.
 */
namespace Engine.Promises;

/// <summary>A promise without a value, settled by <see cref="Resolve"/> or <see cref="Reject"/>.</summary>
public sealed class Promise : IPromise
{
    /// <summary>
    /// Null until a handler is added while pending, and null again once the promise settles.
    /// </summary>
    private List<(Action OnResolved, Action<Exception> OnRejected)>? _handlers;
    private Exception? _error;

    /// <summary>The library-wide event that receives every rejection reaching a <c>Done</c> call.</summary>
    public static event EventHandler<UnhandledPromiseExceptionEventArgs>? UnhandledException;

    public PromiseState State { get; private set; }

    /// <summary>A promise that is resolved already.</summary>
    public static IPromise Resolved()
    {
        var promise = new Promise();
        promise.Resolve();
        return promise;
    }

    /// <summary>A promise that is rejected already.</summary>
    public static IPromise Rejected(Exception error)
    {
        var promise = new Promise();
        promise.Reject(error);
        return promise;
    }

    /// <summary>Resolves once every given promise has resolved; rejects with the first rejection.</summary>
    public static IPromise All(params IPromise[] promises) => All((IEnumerable<IPromise>)promises);

    public static IPromise All(IEnumerable<IPromise> promises)
    {
        ArgumentNullException.ThrowIfNull(promises);
        // The copy enumerates the source once and fixes the count before any callback can run.
        var list = promises.ToList();
        var result = new Promise();
        // Has to hold the full count before the loop, since a settled promise calls back inside
        // Subscribe: two resolved ones take it 2, 1, 0 and resolve the result during the loop.
        int remaining = list.Count;
        // With no promises no callback would ever run, so the result is resolved here.
        if (remaining == 0)
        {
            result.Resolve();
            return result;
        }
        foreach (var promise in list)
        {
            ArgumentNullException.ThrowIfNull(promise, nameof(promises));
            promise.Subscribe(
                () =>
                {
                    remaining--;
                    if (remaining == 0 && result.State == PromiseState.Pending) result.Resolve();
                },
                error =>
                {
                    // Later rejections are dropped here; without the check, a second one would
                    // make Reject throw inside the promise being settled.
                    if (result.State == PromiseState.Pending) result.Reject(error);
                });
        }
        return result;
    }

    public void Resolve()
    {
        ThrowIfSettled();
        // Set before the handlers run, so a handler that chains onto this same promise is called
        // immediately instead of being stored in a list nobody will run.
        State = PromiseState.Resolved;
        var handlers = TakeHandlers();
        if (handlers == null) return;
        foreach (var handler in handlers) handler.OnResolved();
    }

    public void Reject(Exception error)
    {
        // Checked before anything changes, so a null error leaves the promise pending.
        ArgumentNullException.ThrowIfNull(error);
        ThrowIfSettled();
        _error = error;
        State = PromiseState.Rejected;
        var handlers = TakeHandlers();
        if (handlers == null) return;
        foreach (var handler in handlers) handler.OnRejected(error);
    }

    public IPromise Then(Action onResolved)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        var result = new Promise();
        // A rejection skips the handler and passes the same exception on to the result.
        AddHandlers(() => ChainStep.Run(static h => h(), onResolved, result), result.Reject);
        return result;
    }

    public IPromise Then(Func<IPromise> onResolved)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        var result = new Promise();
        // The result stays pending until the promise returned by the handler settles; a null
        // return rejects it.
        AddHandlers(() => ChainStep.Follow(static h => h(), onResolved, result), result.Reject);
        return result;
    }

    public IPromise<TResult> Then<TResult>(Func<IPromise<TResult>> onResolved)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        var result = new Promise<TResult>();
        AddHandlers(() => ChainStep.Follow(static h => h(), onResolved, result), result.Reject);
        return result;
    }

    public IPromise Catch(Action<Exception> onRejected)
    {
        ArgumentNullException.ThrowIfNull(onRejected);
        var result = new Promise();
        // If this promise resolves, the handler is skipped and the result resolves too. If the
        // handler itself throws, the result rejects with that new exception.
        AddHandlers(result.Resolve, error => ChainStep.Run(onRejected, error, result));
        return result;
    }

    public void Done() => AddHandlers(static () => { }, ReportUnhandled);

    /// <summary>
    /// Going through Then means an exception thrown by the handler is reported as well as an
    /// earlier rejection.
    /// </summary>
    public void Done(Action onResolved) => Then(onResolved).Done();

    /// <summary>Hands a rejection that ended a chain to <see cref="UnhandledException"/>.</summary>
    internal static void ReportUnhandled(Exception error) =>
        UnhandledException?.Invoke(null, new UnhandledPromiseExceptionEventArgs(error));

    /// <summary>
    /// Runs one callback of the pair, now or at settlement. Exceptions are not caught here;
    /// ChainStep does that for callers' handlers.
    /// </summary>
    internal void AddHandlers(Action onResolved, Action<Exception> onRejected)
    {
        switch (State)
        {
            case PromiseState.Resolved:
                onResolved();
                break;
            case PromiseState.Rejected:
                onRejected(_error!);
                break;
            default:
                (_handlers ??= new()).Add((onResolved, onRejected));
                break;
        }
    }

    private List<(Action OnResolved, Action<Exception> OnRejected)>? TakeHandlers()
    {
        var handlers = _handlers;
        _handlers = null;
        return handlers;
    }

    private void ThrowIfSettled()
    {
        if (State != PromiseState.Pending)
            throw new InvalidOperationException($"The promise is already {State.ToString().ToLowerInvariant()}");
    }
}
