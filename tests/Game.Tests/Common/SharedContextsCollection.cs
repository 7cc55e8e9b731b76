namespace Game.Tests.Common;

/// <summary>The request helpers build in the one shared <see cref="Contexts"/>; tests that use them run one after another.</summary>
[CollectionDefinition("SharedContexts", DisableParallelization = true)]
public sealed class SharedContextsCollection
{
}

/// <summary>Starts and ends each test with empty shared contexts.</summary>
public abstract class SharedContextsTestBase : IDisposable
{
    protected SharedContextsTestBase() => Contexts.sharedInstance.Reset();

    protected static Contexts Shared => Contexts.sharedInstance;

    public void Dispose()
    {
        OnDispose();
        Contexts.sharedInstance.Reset();
        GC.SuppressFinalize(this);
    }

    protected virtual void OnDispose()
    {
    }
}
