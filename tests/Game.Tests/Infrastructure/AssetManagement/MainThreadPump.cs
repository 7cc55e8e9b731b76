using Engine.Assets;
using Engine.Hosting;

namespace Game.Tests.Infrastructure.AssetManagement;

/// <summary>
/// Runs async game code the way the frame loop does: under the main-thread dispatcher, which is pumped
/// until the work ends. Loaders made with <see cref="Loader"/> complete their handles through it too, so
/// loads finish in a later "frame" as they do in the game.
/// </summary>
internal sealed class MainThreadPump
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    public MainThreadDispatcher Dispatcher { get; } = new();

    public AssetLoader Loader(AssetCatalog catalog) => new(catalog, Dispatcher);

    public T Run<T>(Func<Task<T>> work)
    {
        Task<T>? task = null;
        Pump(() => task = work());
        return task!.GetAwaiter().GetResult();
    }

    public void Run(Func<Task> work) => Pump(work);

    private void Pump(Func<Task> work)
    {
        Dispatcher.BindToCurrentThread();
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Dispatcher);
        try
        {
            var task = work();
            var started = DateTime.UtcNow;
            while (!task.IsCompleted)
            {
                Dispatcher.RunPending();
                if (task.IsCompleted) break;
                if (DateTime.UtcNow - started > Timeout) throw new TimeoutException("The work did not end within 5 s");
                Thread.Sleep(1);
            }
            task.GetAwaiter().GetResult();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>The exception the work ends with; fails when it ends well.</summary>
    public TException Fails<TException>(Func<Task> work) where TException : Exception =>
        Assert.Throws<TException>(() => Run(work));
}
