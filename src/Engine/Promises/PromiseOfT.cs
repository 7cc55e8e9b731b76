/*
 * Does for a result of type T what Promise does for a bare outcome: stores the value or error
 * once, then hands it to waiting and later handlers. Then either maps the value, follows another
 * promise or drops to a promise without a value, with ChainStep turning a throwing handler into a
 * rejection. All gathers several promises into one through Subscribe. Everything runs
 * synchronously inside the settling or chaining call, and shared fields are used without locks.
 */
namespace Engine.Promises;

/// <summary>A promise of a value, settled by <see cref="Resolve"/> or <see cref="Reject"/>.</summary>
public sealed class Promise<T> : IPromise<T>
{
    private List<(Action<T> OnResolved, Action<Exception> OnRejected)>? _handlers;
    /// <summary>
    /// Holds the default of T until Resolve stores a value; AddHandlers reads it only in the
    /// Resolved state.
    /// </summary>
    private T _value = default!;
    private Exception? _error;

    public PromiseState State { get; private set; }

    public static IPromise<T> Resolved(T value)
    {
        var promise = new Promise<T>();
        promise.Resolve(value);
        return promise;
    }

    public static IPromise<T> Rejected(Exception error)
    {
        var promise = new Promise<T>();
        promise.Reject(error);
        return promise;
    }

    /// <summary>Resolves with every value, in the order of the given promises, once all have resolved.</summary>
    public static IPromise<IReadOnlyList<T>> All(params IPromise<T>[] promises) => All((IEnumerable<IPromise<T>>)promises);

    public static IPromise<IReadOnlyList<T>> All(IEnumerable<IPromise<T>> promises)
    {
        ArgumentNullException.ThrowIfNull(promises);
        var list = promises.ToList();
        // Slots are filled by position, not by completion order: if three promises resolve in the
        // order third, first, second, indexes 2, 0, 1 are written and the result still lists them
        // as given.
        var values = new T[list.Count];
        var result = new Promise<IReadOnlyList<T>>();
        int remaining = list.Count;
        // An empty input resolves at once with an empty array, as no callback would come to do it.
        if (remaining == 0)
        {
            result.Resolve(values);
            return result;
        }
        for (int i = 0; i < list.Count; i++)
        {
            // Each callback needs its own copy, because the loop variable is shared by the
            // closures; a callback run after the loop would otherwise see i equal to list.Count
            // and index past the array.
            int index = i;
            ArgumentNullException.ThrowIfNull(list[i], nameof(promises));
            list[i].Subscribe(
                value =>
                {
                    values[index] = value;
                    // Only resolutions count down, so a rejected promise keeps this from reaching
                    // zero.
                    remaining--;
                    if (remaining == 0 && result.State == PromiseState.Pending) result.Resolve(values);
                },
                error =>
                {
                    // The first rejection wins; the guard keeps later ones from hitting the
                    // exception in ThrowIfSettled.
                    if (result.State == PromiseState.Pending) result.Reject(error);
                });
        }
        return result;
    }

    public void Resolve(T value)
    {
        // Runs before the assignments, so a failed second call leaves the first outcome intact.
        ThrowIfSettled();
        // Stored before the handlers run, because a handler may chain onto this promise again and
        // AddHandlers then passes it this field.
        _value = value;
        State = PromiseState.Resolved;
        var handlers = TakeHandlers();
        if (handlers == null) return;
        foreach (var handler in handlers) handler.OnResolved(value);
    }

    public void Reject(Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        ThrowIfSettled();
        _error = error;
        State = PromiseState.Rejected;
        var handlers = TakeHandlers();
        if (handlers == null) return;
        foreach (var handler in handlers) handler.OnRejected(error);
    }

    public IPromise Then(Action<T> onResolved)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        var result = new Promise();
        AddHandlers(value => ChainStep.Run(onResolved, value, result), result.Reject);
        return result;
    }

    public IPromise Then(Func<T, IPromise> onResolved)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        var result = new Promise();
        AddHandlers(value => ChainStep.Follow(onResolved, value, result), result.Reject);
        return result;
    }

    public IPromise<TResult> Then<TResult>(Func<T, IPromise<TResult>> onResolved)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        var result = new Promise<TResult>();
        // The result settles with the inner promise's value or error, not when the handler
        // returns.
        AddHandlers(value => ChainStep.Follow(onResolved, value, result), result.Reject);
        return result;
    }

    public IPromise<TResult> Then<TResult>(Func<T, TResult> transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var result = new Promise<TResult>();
        // Map resolves with whatever the handler returns, so a promise returned through this
        // overload becomes the value and is not followed.
        AddHandlers(value => ChainStep.Map(transform, value, result), result.Reject);
        return result;
    }

    public IPromise Catch(Action<Exception> onRejected)
    {
        ArgumentNullException.ThrowIfNull(onRejected);
        var result = new Promise();
        // The value is discarded on success, since the result has no type in common for both the
        // resolved and the handled case.
        AddHandlers(_ => result.Resolve(), error => ChainStep.Run(onRejected, error, result));
        return result;
    }

    /// <summary>
    /// Reports through the non-generic Promise, whose single static event serves all T; a static
    /// event here would exist separately for each T.
    /// </summary>
    public void Done() => AddHandlers(static _ => { }, Promise.ReportUnhandled);

    public void Done(Action<T> onResolved) => Then(onResolved).Done();

    internal void AddHandlers(Action<T> onResolved, Action<Exception> onRejected)
    {
        switch (State)
        {
            case PromiseState.Resolved:
                onResolved(_value);
                break;
            case PromiseState.Rejected:
                onRejected(_error!);
                break;
            default:
                (_handlers ??= new()).Add((onResolved, onRejected));
                break;
        }
    }

    /// <summary>
    /// Detaches the list so that the settled promise no longer keeps the callbacks and what they
    /// capture alive.
    /// </summary>
    private List<(Action<T> OnResolved, Action<Exception> OnRejected)>? TakeHandlers()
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
