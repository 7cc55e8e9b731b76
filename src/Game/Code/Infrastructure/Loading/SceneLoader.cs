using System.Collections;
using Engine.Hosting;
using Engine.Promises;
using Engine.Scenes;
using Loggers;

namespace Code.Infrastructure.Loading;

/// <summary>
/// Loads scenes through the engine's scene manager on a routine that advances once per frame. Scenes
/// it added are closed before the next scene is loaded alone. A scene that fails to load (no builder,
/// a builder that throws) is logged and reported to <c>onFailed</c>; <c>onLoaded</c> is not called then.
/// </summary>
public sealed class SceneLoader : ISceneLoader
{
    private readonly IRoutineRunner _routineRunner;
    private readonly SceneManager _sceneManager;
    private readonly List<string> _additiveScenes = new();

    public SceneLoader(IRoutineRunner routineRunner, SceneManager sceneManager)
    {
        _routineRunner = routineRunner ?? throw new ArgumentNullException(nameof(routineRunner));
        _sceneManager = sceneManager ?? throw new ArgumentNullException(nameof(sceneManager));
    }

    /// <summary>Scenes opened beside the others and not yet closed, in load order.</summary>
    internal IReadOnlyList<string> AdditiveScenes => _additiveScenes;

    public void LoadScene(string name, Action? onLoaded = null, Action<float>? onProgress = null, Action<Exception>? onFailed = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        var unloads = new List<IPromise>(_additiveScenes.Count);
        foreach (var scene in _additiveScenes) unloads.Add(Unload(scene));
        _additiveScenes.Clear();

        Promise.All(unloads)
            .Then(() => { _routineRunner.StartRoutine(LoadRoutine(name, LoadSceneMode.Single, onLoaded, onProgress, onFailed)); })
            .Done();
    }

    public void LoadSceneAdditive(string name, Action? onLoaded = null, Action<float>? onProgress = null, Action<Exception>? onFailed = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        _additiveScenes.Add(name);
        _routineRunner.StartRoutine(LoadRoutine(name, LoadSceneMode.Additive, onLoaded, onProgress, onFailed));
    }

    private IPromise Unload(string scene)
    {
        var promise = new Promise();
        _sceneManager.UnloadScene(scene).OnCompleted(_ => promise.Resolve());
        return promise;
    }

    private IEnumerator LoadRoutine(string name, LoadSceneMode mode, Action? onLoaded, Action<float>? onProgress, Action<Exception>? onFailed)
    {
        onProgress?.Invoke(0f);
        var operation = _sceneManager.LoadScene(name, mode);
        while (!operation.IsDone)
        {
            onProgress?.Invoke(operation.Progress);
            yield return null;
        }

        onProgress?.Invoke(1f);
        if (operation.Error != null)
        {
            Logger.Log($"Scene '{name}' failed to load: {operation.Error.Message}", LogType.Error, FeatureType.Infrastructure);
            onFailed?.Invoke(operation.Error);
            yield break;
        }

        onLoaded?.Invoke();
    }
}
