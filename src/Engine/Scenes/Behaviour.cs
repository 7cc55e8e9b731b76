using System.Collections;
using Engine.Hosting;

namespace Engine.Scenes;

/// <summary>
/// Behaviour attached to a scene object; views and scene scripts derive from it.
/// Callbacks, in the usual order: Awake once, when the object is first active in a loaded
/// scene (also when the behaviour itself is disabled); OnEnable each time it becomes active
/// and enabled; Start once, before its first Update; Update and LateUpdate every frame while
/// active and enabled; OnDisable when it stops being active or enabled; OnDestroy once, when
/// it or its object is destroyed after it woke.
/// </summary>
public abstract class Behaviour
{
    private bool _enabled = true;
    private List<RoutineHandle>? _routines;
    private List<IDisposable>? _owned;

    public SceneObject SceneObject { get; private set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    /// <summary>Whether this behaviour wants to run; it runs only while its object is active too.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (SceneObject != null) SceneLifecycle.RefreshBehaviour(this);
        }
    }

    /// <summary>Enabled, on an object that is active in a loaded scene.</summary>
    public bool IsActiveAndEnabled => IsEnableDelivered;

    public bool IsDestroyed { get; internal set; }

    /// <summary>True for a live behaviour; false for null or destroyed ones.</summary>
    public static bool IsAlive(Behaviour? behaviour) => behaviour != null && !behaviour.IsDestroyed;

    internal bool IsAwake { get; set; }

    internal bool IsEnableDelivered { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsDestroyPending { get; set; }

    public T? GetBehaviour<T>() where T : class => SceneObject.GetBehaviour<T>();

    /// <summary>Runs an enumerator routine on the scene's routine runner; it stops when this object is deactivated or destroyed.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine)
    {
        var manager = SceneObject.Manager;
        if (manager == null || !SceneObject.IsLive)
            throw new InvalidOperationException($"Cannot start a routine on '{SceneObject.Name}': it is not active in a loaded scene");
        var handle = manager.Routines.StartRoutine(routine);
        if (manager.Routines.IsRunning(handle))
        {
            _routines ??= new List<RoutineHandle>();
            _routines.RemoveAll(h => !manager.Routines.IsRunning(h));
            _routines.Add(handle);
        }
        return handle;
    }

    public void StopRoutine(RoutineHandle handle)
    {
        SceneObject.Manager?.Routines.StopRoutine(handle);
        _routines?.Remove(handle);
    }

    public void StopAllRoutines()
    {
        if (_routines == null) return;
        var manager = SceneObject.Manager;
        foreach (var handle in _routines) manager?.Routines.StopRoutine(handle);
        _routines.Clear();
    }

    /// <summary>
    /// Ties <paramref name="disposable"/> (a subscription, mostly) to this behaviour: it is disposed when the
    /// behaviour or its object is destroyed, whether or not the behaviour ever woke; at once if it is destroyed already.
    /// </summary>
    public T Own<T>(T disposable) where T : IDisposable
    {
        ArgumentNullException.ThrowIfNull(disposable);
        if (IsDestroyed)
        {
            disposable.Dispose();
            return disposable;
        }
        (_owned ??= new List<IDisposable>()).Add(disposable);
        return disposable;
    }

    /// <summary>Destroys this behaviour (not its object) at the end of the frame.</summary>
    public void Destroy() => SceneObject.DestroyBehaviour(this);

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>Engine parts (colliders, cameras, renderers) register themselves with the scene manager here.</summary>
    private protected virtual void OnLive(SceneManager manager) { }

    private protected virtual void OnNotLive(SceneManager manager) { }

    internal void Attach(SceneObject owner)
    {
        if (SceneObject != null) throw new InvalidOperationException($"{GetType().Name} is already attached to '{SceneObject.Name}'");
        SceneObject = owner;
    }

    internal void InvokeAwake() => Awake();

    internal void InvokeOnEnable(SceneManager manager)
    {
        OnLive(manager);
        OnEnable();
    }

    internal void InvokeStart() => Start();

    internal void InvokeUpdate() => Update();

    internal void InvokeLateUpdate() => LateUpdate();

    internal void InvokeOnDisable(SceneManager manager)
    {
        OnNotLive(manager);
        OnDisable();
    }

    internal void InvokeOnDestroy() => OnDestroy();

    /// <summary>Disposes what the behaviour owns, newest first; one that throws does not keep the others alive.</summary>
    internal void DisposeOwned(Action<Exception> onError)
    {
        var owned = _owned;
        if (owned == null) return;
        _owned = null;
        // The failures are reported once all are disposed: a handler that throws them on must not skip the rest.
        List<Exception>? failures = null;
        for (int i = owned.Count - 1; i >= 0; i--)
        {
            try
            {
                owned[i].Dispose();
            }
            catch (Exception e)
            {
                (failures ??= new List<Exception>()).Add(e);
            }
        }

        if (failures == null) return;
        foreach (var failure in failures) onError(failure);
    }
}
