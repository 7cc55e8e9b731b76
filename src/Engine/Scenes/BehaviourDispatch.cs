using System.Reflection;

namespace Engine.Scenes;

/// <summary>
/// Calls the behaviours of the open scenes in their frame phases: Start once, then Update and LateUpdate of
/// those that override them, and the destroys asked for during the frame. A callback that throws is handed
/// to the exception handler and the phase goes on with the next behaviour.
/// </summary>
internal sealed class BehaviourDispatch
{
    private readonly Action<Exception> _onException;
    private readonly BehaviourList _updating = new();
    private readonly BehaviourList _lateUpdating = new();
    // Each pending list has a spare it swaps with while its batch runs, so what the batch asks for waits for the next.
    private List<Behaviour> _pendingStart = new();
    private List<Behaviour> _startBatch = new();
    private List<object> _pendingDestroy = new();
    private List<object> _destroyBatch = new();
    private readonly Dictionary<Type, (bool Update, bool LateUpdate)> _overrides = new();

    public BehaviourDispatch(Action<Exception> onException) => _onException = onException;

    public void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        var batch = _pendingStart;
        (_pendingStart, _startBatch) = (_startBatch, batch);
        for (int i = 0; i < batch.Count; i++)
        {
            var b = batch[i];
            if (!b.IsEnableDelivered || b.IsStarted) continue;
            b.IsStarted = true;
            Invoke(b, static x => x.InvokeStart());
        }

        batch.Clear();
    }

    public void RunUpdates()
    {
        foreach (var b in _updating.Snapshot())
            if (b.IsEnableDelivered && b.IsStarted) Invoke(b, static x => x.InvokeUpdate());
    }

    public void RunLateUpdates()
    {
        foreach (var b in _lateUpdating.Snapshot())
            if (b.IsEnableDelivered && b.IsStarted) Invoke(b, static x => x.InvokeLateUpdate());
    }

    /// <summary>Destroys what was asked to be destroyed during the frame, in request order.</summary>
    public void FlushDestroys()
    {
        while (_pendingDestroy.Count > 0)
        {
            var batch = _pendingDestroy;
            (_pendingDestroy, _destroyBatch) = (_destroyBatch, batch);
            for (int i = 0; i < batch.Count; i++)
            {
                if (batch[i] is SceneObject obj) SceneLifecycle.DestroyImmediate(obj);
                else if (batch[i] is Behaviour b) SceneLifecycle.DestroyBehaviourImmediate(b);
            }

            batch.Clear();
        }
    }

    public void QueueDestroy(object item) => _pendingDestroy.Add(item);

    public void OnEnabled(Behaviour b)
    {
        var (update, late) = OverridesOf(b.GetType());
        if (update) _updating.Add(b);
        if (late) _lateUpdating.Add(b);
        if (!b.IsStarted) _pendingStart.Add(b);
    }

    public void OnDisabled(Behaviour b)
    {
        var (update, late) = OverridesOf(b.GetType());
        if (update) _updating.Remove(b);
        if (late) _lateUpdating.Remove(b);
    }

    public void Invoke(Behaviour b, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            _onException(e);
        }
    }

    private (bool Update, bool LateUpdate) OverridesOf(Type type)
    {
        if (_overrides.TryGetValue(type, out var flags)) return flags;
        flags = (Overrides(type, "Update"), Overrides(type, "LateUpdate"));
        _overrides[type] = flags;
        return flags;
    }

    private static bool Overrides(Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return info != null && info.GetBaseDefinition().DeclaringType == typeof(Behaviour) && info.DeclaringType != typeof(Behaviour);
    }

    /// <summary>A list iterated through a cached copy, so callbacks may add and remove while it runs.</summary>
    private sealed class BehaviourList
    {
        private readonly List<Behaviour> _items = new();
        private Behaviour[] _snapshot = Array.Empty<Behaviour>();
        private bool _dirty;

        public void Add(Behaviour b)
        {
            _items.Add(b);
            _dirty = true;
        }

        public void Remove(Behaviour b)
        {
            if (_items.Remove(b)) _dirty = true;
        }

        public Behaviour[] Snapshot()
        {
            if (_dirty)
            {
                _snapshot = _items.ToArray();
                _dirty = false;
            }
            return _snapshot;
        }
    }
}
