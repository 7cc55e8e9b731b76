using System.Runtime.CompilerServices;

namespace Engine.Assets;

public enum AssetStatus
{
    /// <summary>Still loading.</summary>
    None,
    Succeeded,
    Failed,
}

/// <summary>A load, seen without its result type.</summary>
public interface IAssetHandle
{
    string Key { get; }

    bool IsValid { get; }

    AssetStatus Status { get; }

    bool IsDone { get; }

    float PercentComplete { get; }

    object? Result { get; }

    Exception? OperationException { get; }

    int ReferenceCount { get; }

    Task Task { get; }

    /// <summary>One more reference on the same load; release each one.</summary>
    IAssetHandle Acquire();

    void Release();
}

/// <summary>
/// A reference-counted load of one asset or of a label's assets. It starts with one reference;
/// <see cref="Acquire"/> adds one, <see cref="Release"/> gives one back, and when none is left
/// the handle becomes invalid and lets go of its result.
/// </summary>
public sealed class AssetHandle<T> : IAssetHandle
{
    private readonly TaskCompletionSource<T> _completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _references = 1;
    private T? _result;
    private float _percent;

    internal AssetHandle(string key) => Key = key;

    /// <summary>The key or label that was loaded.</summary>
    public string Key { get; }

    public bool IsValid => Volatile.Read(ref _references) > 0;

    public AssetStatus Status { get; private set; }

    public bool IsDone => Status != AssetStatus.None;

    public float PercentComplete => IsDone ? 1f : _percent;

    public int ReferenceCount => Volatile.Read(ref _references);

    public Exception? OperationException { get; private set; }

    /// <summary>The loaded asset once the load succeeded; reading it from a released handle fails.</summary>
    public T? Result
    {
        get
        {
            if (!IsValid) throw new InvalidOperationException($"The handle of '{Key}' was released");
            return _result;
        }
    }

    /// <summary>Completes with the asset, or faults with the load's error.</summary>
    public Task<T> Task => _completion.Task;

    Task IAssetHandle.Task => _completion.Task;

    object? IAssetHandle.Result => Result;

    public TaskAwaiter<T> GetAwaiter() => _completion.Task.GetAwaiter();

    public AssetHandle<T> Acquire()
    {
        if (!IsValid) throw new InvalidOperationException($"Cannot acquire the released handle of '{Key}'");
        Interlocked.Increment(ref _references);
        return this;
    }

    IAssetHandle IAssetHandle.Acquire() => Acquire();

    public void Release()
    {
        int left = Interlocked.Decrement(ref _references);
        if (left < 0)
        {
            Interlocked.Increment(ref _references);
            throw new InvalidOperationException($"The handle of '{Key}' was released more often than it was acquired");
        }
        if (left == 0) _result = default;
    }

    internal void ReportProgress(float percent) => _percent = Math.Clamp(percent, 0f, 1f);

    internal void Succeed(T result)
    {
        if (IsValid) _result = result;
        Status = AssetStatus.Succeeded;
        _completion.TrySetResult(result);
    }

    internal void Fail(Exception error)
    {
        OperationException = error;
        Status = AssetStatus.Failed;
        _completion.TrySetException(error);
        // A caller may poll the handle instead of awaiting it; keep the failure from being reported as unobserved.
        _ = _completion.Task.Exception;
    }
}

/// <summary>A load that failed; the message names the key or label.</summary>
public sealed class AssetLoadException : Exception
{
    public AssetLoadException(string key, string message, Exception? inner = null) : base(message, inner) => Key = key;

    public string Key { get; }
}
