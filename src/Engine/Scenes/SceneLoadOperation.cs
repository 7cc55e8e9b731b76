namespace Engine.Scenes;

/// <summary>
/// A scene load or unload in progress. It advances once per frame while the scene runner
/// ticks; <see cref="Progress"/> goes from 0 to 1 and <see cref="IsDone"/> turns true at the
/// end, successful or not. Await <see cref="Task"/>, or pass a callback to <see cref="OnCompleted"/>.
/// </summary>
public sealed class SceneLoadOperation
{
    private readonly TaskCompletionSource<Scene?> _completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private List<Action<SceneLoadOperation>>? _callbacks;

    internal SceneLoadOperation(string sceneName, SceneOperationKind kind, LoadSceneMode mode)
    {
        SceneName = sceneName;
        Kind = kind;
        Mode = mode;
    }

    public string SceneName { get; }

    public LoadSceneMode Mode { get; }

    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>Why the operation failed; null while running and after success.</summary>
    public Exception? Error { get; private set; }

    public bool Succeeded => IsDone && Error == null;

    /// <summary>The scene loaded (null for an unload, or on failure).</summary>
    public Scene? Scene { get; private set; }

    /// <summary>Completes with the scene, or faults with <see cref="Error"/>.</summary>
    public Task<Scene?> Task => _completion.Task;

    internal SceneOperationKind Kind { get; }

    internal int Step { get; set; }

    internal Scene? Target { get; set; }

    /// <summary>Calls <paramref name="callback"/> once the operation is done; at once if it already is.</summary>
    public void OnCompleted(Action<SceneLoadOperation> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (IsDone)
        {
            callback(this);
            return;
        }
        (_callbacks ??= new List<Action<SceneLoadOperation>>()).Add(callback);
    }

    internal void Report(float progress) => Progress = Math.Clamp(progress, Progress, 1f);

    internal void Succeed(Scene? scene)
    {
        Scene = scene;
        Progress = 1f;
        IsDone = true;
        _completion.TrySetResult(scene);
        RunCallbacks();
    }

    internal void Fail(Exception error)
    {
        Error = error;
        IsDone = true;
        _completion.TrySetException(error);
        // Nobody may await a failed load; observe it so it is not reported as unobserved.
        _ = _completion.Task.Exception;
        RunCallbacks();
    }

    private void RunCallbacks()
    {
        if (_callbacks == null) return;
        var callbacks = _callbacks;
        _callbacks = null;
        foreach (var callback in callbacks) callback(this);
    }
}

internal enum SceneOperationKind
{
    Load,
    Unload,
}
