namespace Engine.Promises;

public enum PromiseState
{
    Pending,
    Resolved,
    Rejected,
}

/// <summary>
/// A promise without a value. Handlers chained to a settled promise run at once, inside the
/// chaining call; handlers of a pending one run inside the call that settles it, in chaining order.
/// An exception thrown by a handler rejects the promise that the chaining returned.
/// </summary>
public interface IPromise
{
    PromiseState State { get; }

    /// <summary>Runs <paramref name="onResolved"/> once this promise resolves.</summary>
    IPromise Then(Action onResolved);

    /// <summary>Runs <paramref name="onResolved"/> once this promise resolves and follows the promise it returns.</summary>
    IPromise Then(Func<IPromise> onResolved);

    /// <summary>Runs <paramref name="onResolved"/> once this promise resolves and follows the promise of a value it returns.</summary>
    IPromise<TResult> Then<TResult>(Func<IPromise<TResult>> onResolved);

    /// <summary>Handles a rejection; the returned promise resolves once the handler has run.</summary>
    IPromise Catch(Action<Exception> onRejected);

    /// <summary>Ends the chain: a rejection is handed to <see cref="Promise.UnhandledException"/>.</summary>
    void Done();

    /// <summary><see cref="Then(Action)"/> followed by <see cref="Done()"/>.</summary>
    void Done(Action onResolved);
}

/// <summary>A promise of a value; the same rules as <see cref="IPromise"/>.</summary>
public interface IPromise<out T>
{
    PromiseState State { get; }

    IPromise Then(Action<T> onResolved);

    IPromise Then(Func<T, IPromise> onResolved);

    IPromise<TResult> Then<TResult>(Func<T, IPromise<TResult>> onResolved);

    /// <summary>Maps the value; the returned promise resolves with the handler's result.</summary>
    IPromise<TResult> Then<TResult>(Func<T, TResult> transform);

    /// <summary>Handles a rejection; the returned promise resolves (without a value) once the handler has run.</summary>
    IPromise Catch(Action<Exception> onRejected);

    void Done();

    void Done(Action<T> onResolved);
}
