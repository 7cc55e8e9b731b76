namespace Engine.Promises;

/// <summary>
/// Follows a promise without starting a new chain step. Our own promises take the handlers
/// directly; any other implementation goes through its public chaining calls.
/// </summary>
internal static class PromiseSubscription
{
    public static void Subscribe(this IPromise promise, Action onResolved, Action<Exception> onRejected)
    {
        if (promise is Promise own)
        {
            own.AddHandlers(onResolved, onRejected);
            return;
        }
        promise.Then(onResolved).Catch(onRejected);
    }

    public static void Subscribe<T>(this IPromise<T> promise, Action<T> onResolved, Action<Exception> onRejected)
    {
        if (promise is Promise<T> own)
        {
            own.AddHandlers(onResolved, onRejected);
            return;
        }
        promise.Then(onResolved).Catch(onRejected);
    }
}
