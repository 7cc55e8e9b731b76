using System.Runtime.ExceptionServices;
using Engine.Hosting;

namespace Engine.Scenes;

/// <summary>
/// The world of scenes: holds the open scenes by name, loads them (alone or additively) from
/// registered builders over a few frames, keeps objects marked persistent across single loads,
/// and runs the behaviours of every loaded scene when its <see cref="SceneRunner"/> ticks.
/// </summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly Dictionary<string, ISceneBuilder> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _scenes = new();
    private readonly Queue<SceneLoadOperation> _operations = new();
    private readonly BehaviourDispatch _dispatch;
    private readonly EnginePartRegistry _parts = new();
    private Scene? _persistent;

    public SceneManager()
    {
        // Until a runner attaches it to a host, a failing callback fails its caller.
        ExceptionHandler = e => ExceptionDispatchInfo.Capture(e).Throw();
        _dispatch = new BehaviourDispatch(e => ExceptionHandler(e));
    }

    /// <summary>Called for every behaviour of a newly built scene (inactive objects included) before any of them wakes.</summary>
    public IBehaviourInjector? BehaviourInjector { get; set; }

    /// <summary>Raised when a scene has been built, injected and woken.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised with the name of a scene once its objects are destroyed.</summary>
    public event Action<string>? SceneUnloaded;

    /// <summary>
    /// Receives exceptions thrown by behaviour callbacks. Attaching a <see cref="SceneRunner"/> to a host sets it
    /// to the host's policy; before that the exception is thrown on to the caller.
    /// </summary>
    public Action<Exception> ExceptionHandler { get; set; }

    /// <summary>The scene new objects and instances go to when no parent is given.</summary>
    public Scene? ActiveScene { get; private set; }

    public string? ActiveSceneName => ActiveScene?.Name;

    /// <summary>Open scenes in load order, the persistent scene left out.</summary>
    public IReadOnlyList<Scene> LoadedScenes => _scenes;

    /// <summary>Routines started by behaviours; stepped by the scene runner after Update.</summary>
    public RoutineRunner Routines { get; } = new();

    /// <summary>Holds the objects kept across single loads; made on first use.</summary>
    public Scene PersistentScene
    {
        get
        {
            if (_persistent == null)
                _persistent = new Scene(PersistentSceneName, this) { IsLoaded = true };
            return _persistent;
        }
    }

    /// <summary>True while a load or unload has not finished.</summary>
    public bool IsBusy => _operations.Count > 0;

    public void RegisterBuilder(string sceneName, ISceneBuilder builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(sceneName);
        ArgumentNullException.ThrowIfNull(builder);
        _builders[sceneName] = builder;
    }

    public void RegisterBuilder(string sceneName, Action<Scene> build) => RegisterBuilder(sceneName, new DelegateSceneBuilder(build));

    public bool HasBuilder(string sceneName) => _builders.ContainsKey(sceneName);

    /// <summary>An empty scene, loaded at once; the first one becomes active.</summary>
    public Scene CreateScene(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var scene = new Scene(name, this) { IsLoaded = true };
        _scenes.Add(scene);
        ActiveScene ??= scene;
        return scene;
    }

    public Scene? GetScene(string name)
    {
        foreach (var scene in _scenes)
            if (scene.Name == name) return scene;
        return name == PersistentSceneName ? _persistent : null;
    }

    public bool IsLoaded(string name) => _scenes.Exists(s => s.Name == name);

    public void SetActiveScene(Scene scene)
    {
        if (!_scenes.Contains(scene)) throw new InvalidOperationException($"Scene '{scene.Name}' is not loaded");
        ActiveScene = scene;
    }

    /// <summary>Starts loading the scene built by the builder registered under <paramref name="name"/>.</summary>
    public SceneLoadOperation LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        ArgumentNullException.ThrowIfNull(name);
        var op = new SceneLoadOperation(name, SceneOperationKind.Load, mode);
        _operations.Enqueue(op);
        return op;
    }

    /// <summary>Starts unloading the first open scene of that name; done at once (with no scene) when none is open.</summary>
    public SceneLoadOperation UnloadScene(string name)
    {
        var op = new SceneLoadOperation(name, SceneOperationKind.Unload, LoadSceneMode.Additive);
        if (!IsLoaded(name) && !_operations.Any(o => o.Kind == SceneOperationKind.Load && o.SceneName == name))
        {
            op.Succeed(null);
            return op;
        }
        _operations.Enqueue(op);
        return op;
    }

    /// <summary>Moves the root of <paramref name="obj"/>'s hierarchy to the persistent scene.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        PersistentScene.AddRootObject(obj.Transform.Root.SceneObject);
    }

    public void MoveObjectToScene(SceneObject obj, Scene scene)
    {
        if (scene.Manager != this) throw new ArgumentException($"Scene '{scene.Name}' belongs to another manager", nameof(scene));
        scene.AddRootObject(obj);
    }

    /// <summary>A new object under <paramref name="parent"/>, or at the top of the active scene.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent != null) obj.Transform.SetParent(parent, worldPositionStays: false);
        else RequireActiveScene(name).AddRootObject(obj);
        return obj;
    }

    /// <summary>Every object of the open scenes and the persistent scene, in hierarchy order.</summary>
    public List<SceneObject> FindAllObjects(bool includeInactive = true)
    {
        var found = new List<SceneObject>();
        foreach (var scene in AllScenes())
        foreach (var root in scene.RootList)
            Walk(root, includeInactive, found);
        return found;
    }

    /// <summary>Every behaviour of type <typeparamref name="T"/> in the open scenes (on inactive objects too when asked).</summary>
    public List<T> FindBehaviours<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var scene in AllScenes())
        foreach (var root in scene.RootList)
            root.GetComponentsInChildren<T>(includeInactive).ForEach(found.Add);
        return found;
    }

    /// <summary>The first active object with this name, or null.</summary>
    public SceneObject? FindObject(string name)
    {
        foreach (var obj in FindAllObjects(includeInactive: false))
            if (obj.Name == name) return obj;
        return null;
    }

    /// <summary>The screen's size in pixels (the window, or a headless run's viewport); 0 until a host sets it.</summary>
    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public bool HasScreenSize => ScreenWidth > 0 && ScreenHeight > 0;

    /// <summary>
    /// Sets the screen's size and gives it to every camera and canvas, so taps map to the same point whatever
    /// the host; cameras and canvases that come live later take it when they do.
    /// </summary>
    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A screen of {width}x{height} pixels has no area");
        (ScreenWidth, ScreenHeight) = (width, height);
        // Indexed loops: the hosts call this every frame, and a foreach over the read-only lists would allocate.
        var cameras = Registered<Engine.Cameras.Camera>();
        for (int i = 0; i < cameras.Count; i++) (cameras[i].PixelWidth, cameras[i].PixelHeight) = (width, height);
        var canvases = Registered<Engine.Ui.Canvas>();
        for (int i = 0; i < canvases.Count; i++) (canvases[i].PixelWidth, canvases[i].PixelHeight) = (width, height);
    }

    /// <summary>Engine parts of kind <typeparamref name="T"/> (cameras, renderers, colliders, lights) that are live and enabled, in enable order.</summary>
    public IReadOnlyList<T> Registered<T>() where T : Behaviour => _parts.Registered<T>();

    internal void Register<T>(T behaviour) where T : Behaviour => _parts.Register(behaviour);

    internal void Unregister<T>(T behaviour) where T : Behaviour => _parts.Unregister(behaviour);

    // ---- frame phases, driven by SceneRunner ----

    /// <summary>Moves the current load or unload one step on.</summary>
    internal void AdvanceOperations()
    {
        if (_operations.Count == 0) return;
        var op = _operations.Peek();
        try
        {
            bool done = op.Kind == SceneOperationKind.Load ? AdvanceLoad(op) : AdvanceUnload(op);
            if (done) _operations.Dequeue();
        }
        catch (Exception e)
        {
            _operations.Dequeue();
            if (op.Target != null) DiscardScene(op.Target);
            op.Fail(e as SceneLoadException ?? new SceneLoadException($"Scene '{op.SceneName}' failed to load: {e.Message}", e));
        }
    }

    internal void RunStarts() => _dispatch.RunStarts();

    internal void RunUpdates() => _dispatch.RunUpdates();

    internal void RunLateUpdates() => _dispatch.RunLateUpdates();

    /// <summary>Destroys what was asked to be destroyed during the frame, in request order.</summary>
    internal void FlushDestroys() => _dispatch.FlushDestroys();

    internal void QueueDestroy(object item) => _dispatch.QueueDestroy(item);

    internal void OnBehaviourEnabled(Behaviour b) => _dispatch.OnEnabled(b);

    internal void OnBehaviourDisabled(Behaviour b) => _dispatch.OnDisabled(b);

    internal void Invoke(Behaviour b, Action<Behaviour> call) => _dispatch.Invoke(b, call);

    private Scene RequireActiveScene(string what) =>
        ActiveScene ?? throw new InvalidOperationException($"Cannot place '{what}': no scene is active");

    private IEnumerable<Scene> AllScenes()
    {
        foreach (var scene in _scenes.ToArray()) yield return scene;
        if (_persistent != null) yield return _persistent;
    }

    private static void Walk(SceneObject obj, bool includeInactive, List<SceneObject> found)
    {
        if (!includeInactive && !obj.ActiveSelf) return;
        found.Add(obj);
        foreach (var child in obj.Transform.Children) Walk(child.SceneObject, includeInactive, found);
    }

    private bool AdvanceLoad(SceneLoadOperation op)
    {
        switch (op.Step)
        {
            case 0:
                if (!_builders.ContainsKey(op.SceneName))
                    throw new SceneLoadException($"Scene '{op.SceneName}' cannot be loaded: no builder is registered under that name");
                if (op.Mode == LoadSceneMode.Single)
                {
                    foreach (var scene in _scenes.ToArray()) DiscardScene(scene);
                    ActiveScene = null;
                }
                op.Step = 1;
                op.Report(0.3f);
                return false;
            case 1:
                var target = new Scene(op.SceneName, this);
                op.Target = target;
                _builders[op.SceneName].Build(target);
                if (BehaviourInjector != null)
                    foreach (var root in target.RootList.ToArray())
                    foreach (var behaviour in root.GetComponentsInChildren<Behaviour>(includeInactive: true))
                        BehaviourInjector.Inject(behaviour);
                op.Step = 2;
                op.Report(0.9f);
                return false;
            default:
                var loaded = op.Target!;
                op.Target = null;
                _scenes.Add(loaded);
                loaded.IsLoaded = true;
                if (op.Mode == LoadSceneMode.Single || ActiveScene == null) ActiveScene = loaded;
                foreach (var root in loaded.RootList.ToArray()) SceneLifecycle.Refresh(root);
                SceneLoaded?.Invoke(loaded);
                op.Succeed(loaded);
                return true;
        }
    }

    private bool AdvanceUnload(SceneLoadOperation op)
    {
        var scene = GetScene(op.SceneName);
        if (scene != null && scene != _persistent) DiscardScene(scene);
        op.Succeed(null);
        return true;
    }

    private void DiscardScene(Scene scene)
    {
        _scenes.Remove(scene);
        foreach (var root in scene.RootList.ToArray()) SceneLifecycle.DestroyImmediate(root);
        bool wasLoaded = scene.IsLoaded;
        scene.IsLoaded = false;
        if (ActiveScene == scene) ActiveScene = _scenes.Count > 0 ? _scenes[0] : null;
        if (wasLoaded) SceneUnloaded?.Invoke(scene.Name);
    }
}
