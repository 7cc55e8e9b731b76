namespace Engine.Hosting;

/// <summary>
/// Synchronization context of the game's main thread: work posted from any thread runs
/// once per frame, in the order it was posted. Work posted while the queue runs waits
/// for the next frame, so a continuation that re-posts itself cannot stall a frame.
/// </summary>
public sealed class MainThreadDispatcher : SynchronizationContext
{
    private readonly Queue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private readonly object _gate = new();
    private int _mainThreadId;

    public MainThreadDispatcher()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
    }

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public int PendingCount
    {
        get { lock (_gate) return _queue.Count; }
    }

    /// <summary>Marks the calling thread as the main thread (the one that runs frames).</summary>
    public void BindToCurrentThread() => _mainThreadId = Environment.CurrentManagedThreadId;

    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        lock (_gate) _queue.Enqueue((d, state));
    }

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Post(static s => ((Action)s!).Invoke(), action);
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? error = null;
        Post(_ =>
        {
            try { d(state); }
            catch (Exception e) { error = e; }
            finally { done.Set(); }
        }, null);
        done.Wait();
        if (error != null) throw new AggregateException(error);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs the work that was queued before this call.</summary>
    public void RunPending()
    {
        int count;
        lock (_gate) count = _queue.Count;
        var previous = Current;
        SetSynchronizationContext(this);
        try
        {
            for (int i = 0; i < count; i++)
            {
                (SendOrPostCallback callback, object? state) item;
                lock (_gate) item = _queue.Dequeue();
                item.callback(item.state);
            }
        }
        finally
        {
            SetSynchronizationContext(previous);
        }
    }
}
