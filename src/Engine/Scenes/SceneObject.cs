using Engine.Mathematics;

namespace Engine.Scenes;

/// <summary>
/// A node of a scene: name, tag, layer, active flag, transform and behaviours. An object made
/// with <c>new</c> stays dormant (no callbacks) until it is placed in a loaded scene, directly
/// or under a parent that is in one; from then on its behaviours wake, enable and update while
/// it is active in the hierarchy.
/// </summary>
public class SceneObject
{
    public const string Untagged = "Untagged";

    private static int _lastInstanceId;

    private readonly List<Behaviour> _behaviours = new();
    private bool _activeSelf = true;
    private int _layer;

    public SceneObject(string name = "SceneObject")
    {
        Name = name;
        Transform = new Transform(this);
        InstanceId = Interlocked.Increment(ref _lastInstanceId);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Unique among all scene objects made in this process.</summary>
    public int InstanceId { get; }

    /// <summary>Render and physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            Layers.Validate(value);
            _layer = value;
        }
    }

    public Transform Transform { get; }

    public IReadOnlyList<Behaviour> Behaviours => _behaviours;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and through all its ancestors (whether or not it is in a scene).</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.SceneObject._activeSelf) return false;
            return true;
        }
    }

    /// <summary>Active in the hierarchy of a loaded scene: its enabled behaviours run.</summary>
    public bool IsLive { get; internal set; }

    /// <summary>The scene of this object's hierarchy, or null while it is dormant.</summary>
    public Scene? Scene => Transform.Root.SceneObject.RootScene;

    public SceneManager? Manager => Scene?.Manager;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroy was asked for; it happens at the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    public static bool IsAlive(SceneObject? obj) => obj != null && !obj.IsDestroyed;

    internal Scene? RootScene { get; set; }

    /// <summary>The manager whose callbacks this object last received while live.</summary>
    internal SceneManager? LiveManager { get; set; }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        SceneLifecycle.Refresh(this);
    }

    public T AddBehaviour<T>() where T : Behaviour, new() => AddBehaviour(new T());

    /// <summary>Attaches the behaviour; on a live object it wakes (and enables) at once.</summary>
    public T AddBehaviour<T>(T behaviour) where T : Behaviour
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add {typeof(T).Name} to destroyed '{Name}'");
        behaviour.Attach(this);
        _behaviours.Add(behaviour);
        if (IsLive) SceneLifecycle.Wake(behaviour, LiveManager!);
        return behaviour;
    }

    /// <summary>The first behaviour of this object that is a <typeparamref name="T"/>, or null.</summary>
    public T? GetBehaviour<T>() where T : class
    {
        foreach (var b in _behaviours)
            if (b is T t && !b.IsDestroyed) return t;
        return null;
    }

    public bool TryGetBehaviour<T>(out T behaviour) where T : class
    {
        behaviour = GetBehaviour<T>()!;
        return behaviour != null;
    }

    public List<T> GetBehaviours<T>() where T : class
    {
        var list = new List<T>();
        foreach (var b in _behaviours)
            if (b is T t && !b.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>As <see cref="GetBehaviour{T}"/>, but also finds the transform.</summary>
    public T? GetComponent<T>() where T : class => Transform as T ?? GetBehaviour<T>();

    /// <summary>The first <typeparamref name="T"/> on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Collect(this, includeInactive, found, firstOnly: true);
        return found.Count > 0 ? found[0] : null;
    }

    /// <summary>Every <typeparamref name="T"/> (behaviours, or transforms) on this object and its descendants, this object first, then depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Collect(this, includeInactive, found, firstOnly: false);
        return found;
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        Collect(this, includeInactive, results, firstOnly: false);
    }

    /// <summary>The first <typeparamref name="T"/> on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Names from the top of the hierarchy down to this object, joined by "/".</summary>
    public string HierarchyPath => Transform.GetFullName("/");

    /// <summary>Destroys this object and its descendants at the end of the frame (at once while dormant).</summary>
    public void Destroy()
    {
        if (IsDestroyed || IsDestroyPending) return;
        var manager = Manager;
        if (manager == null)
        {
            SceneLifecycle.DestroyImmediate(this);
            return;
        }
        IsDestroyPending = true;
        manager.QueueDestroy(this);
    }

    /// <summary>Destroys one behaviour of this object at the end of the frame (at once while dormant).</summary>
    public void DestroyBehaviour(Behaviour behaviour)
    {
        if (behaviour.SceneObject != this) throw new ArgumentException($"{behaviour.GetType().Name} is not on '{Name}'", nameof(behaviour));
        if (behaviour.IsDestroyed || behaviour.IsDestroyPending) return;
        var manager = Manager;
        if (manager == null)
        {
            SceneLifecycle.DestroyBehaviourImmediate(behaviour);
            return;
        }
        behaviour.IsDestroyPending = true;
        manager.QueueDestroy(behaviour);
    }

    public override string ToString() => Name;

    internal void RemoveBehaviourInternal(Behaviour behaviour) => _behaviours.Remove(behaviour);

    internal void OnHierarchyChanged() => SceneLifecycle.Refresh(this);

    private static void Collect<T>(SceneObject obj, bool includeInactive, List<T> found, bool firstOnly) where T : class
    {
        if (obj.IsDestroyed) return;
        if (!includeInactive && !obj.ActiveInHierarchy) return;
        CollectOwnAndChildren(obj, includeInactive, found, firstOnly);
    }

    private static void CollectChild<T>(SceneObject obj, bool includeInactive, List<T> found, bool firstOnly) where T : class
    {
        // Below the starting object the parent is known to be active, so only the own flag counts.
        if (!includeInactive && !obj._activeSelf) return;
        if (obj.IsDestroyed) return;
        CollectOwnAndChildren(obj, includeInactive, found, firstOnly);
    }

    private static void CollectOwnAndChildren<T>(SceneObject obj, bool includeInactive, List<T> found, bool firstOnly) where T : class
    {
        if (obj.Transform is T transform)
        {
            found.Add(transform);
            if (firstOnly) return;
        }
        foreach (var b in obj._behaviours)
        {
            if (b is not T t || b.IsDestroyed) continue;
            found.Add(t);
            if (firstOnly) return;
        }
        // By index: a foreach over the read-only list boxes its enumerator, and this runs every frame.
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            CollectChild(children[i].SceneObject, includeInactive, found, firstOnly);
            if (firstOnly && found.Count > 0) return;
        }
    }
}
