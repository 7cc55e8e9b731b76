namespace Engine.Promises;

/// <summary>
/// What every chaining call does once its source settles: run the caller's handler and settle the
/// chained promise with the outcome, a throwing handler rejecting it.
/// </summary>
internal static class ChainStep
{
    public static void Run<TArg>(Action<TArg> handler, TArg arg, Promise result)
    {
        try
        {
            handler(arg);
        }
        catch (Exception e)
        {
            result.Reject(e);
            return;
        }
        result.Resolve();
    }

    public static void Map<TArg, TResult>(Func<TArg, TResult> handler, TArg arg, Promise<TResult> result)
    {
        TResult value;
        try
        {
            value = handler(arg);
        }
        catch (Exception e)
        {
            result.Reject(e);
            return;
        }
        result.Resolve(value);
    }

    /// <summary>The handler gives the next promise; the chained promise settles as that one does.</summary>
    public static void Follow<TArg>(Func<TArg, IPromise?> handler, TArg arg, Promise result)
    {
        IPromise next;
        try
        {
            next = handler(arg) ?? throw NoPromise();
        }
        catch (Exception e)
        {
            result.Reject(e);
            return;
        }
        next.Subscribe(result.Resolve, result.Reject);
    }

    public static void Follow<TArg, TResult>(Func<TArg, IPromise<TResult>?> handler, TArg arg, Promise<TResult> result)
    {
        IPromise<TResult> next;
        try
        {
            next = handler(arg) ?? throw NoPromise();
        }
        catch (Exception e)
        {
            result.Reject(e);
            return;
        }
        next.Subscribe(result.Resolve, result.Reject);
    }

    private static InvalidOperationException NoPromise() => new("A promise handler returned no promise");
}
