/*
 * Turns changes in an object's flags, parent or scene into Awake, OnEnable, OnDisable and
 * OnDestroy calls. Refresh works out whether the parent side is live and hands over to Apply,
 * which walks down the tree and wakes or puts to sleep the behaviours of each object whose state
 * changed. The destroy methods put behaviours to sleep first, then deliver OnDestroy and dispose
 * what they own. Callbacks can re-enter this code, so flags are set before each call and lists are
 * copied before looping.
 */
using Engine.Hosting;
namespace Engine.Scenes;

/// <summary>Delivers Awake, OnEnable, OnDisable and OnDestroy as objects come and go.</summary>
internal static class SceneLifecycle
{
    /// <summary>Brings <paramref name="obj"/> and its descendants in line with their flags and their scene.</summary>
    public static void Refresh(SceneObject obj)
    {
        var parent = obj.Transform.Parent;
        // A root that is in no scene, or in one still loading, counts as not live, so its tree
        // stays dormant.
        bool parentLive = parent == null
            ? obj.RootScene is { IsLoaded: true }
            : parent.SceneObject.IsLive;
        Apply(obj, parentLive, obj.Manager);
    }

    public static void Wake(Behaviour b, SceneManager manager)
    {
        var obj = b.SceneObject;
        if (b.IsDestroyed) return;
        if (!b.IsAwake)
        {
            b.IsAwake = true;
            manager.Invoke(b, static x => x.InvokeAwake());
        }
        // Awake may have switched the object off, disabled or destroyed the behaviour, or already
        // led to OnEnable through a nested call, so everything is tested again.
        if (!obj.IsLive || !b.Enabled || b.IsEnableDelivered || b.IsDestroyed) return;
        b.IsEnableDelivered = true;
        manager.OnBehaviourEnabled(b);
        manager.Invoke(b, x => x.InvokeOnEnable(manager));
    }

    public static void Sleep(Behaviour b, SceneManager manager)
    {
        // OnDisable only ever answers a delivered OnEnable.
        if (!b.IsEnableDelivered) return;
        b.IsEnableDelivered = false;
        manager.OnBehaviourDisabled(b);
        manager.Invoke(b, x => x.InvokeOnDisable(manager));
    }

    /// <summary>Called when a behaviour's own enabled flag changed.</summary>
    public static void RefreshBehaviour(Behaviour b)
    {
        var manager = b.SceneObject.LiveManager;
        // On a dormant object the flag change delivers nothing; Wake reads Enabled when the object
        // goes live.
        if (!b.SceneObject.IsLive || manager == null) return;
        if (b.Enabled) Wake(b, manager);
        else Sleep(b, manager);
    }

    public static void DestroyImmediate(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // Marking the whole tree first keeps Apply from bringing any of it live again while
        // callbacks run.
        MarkDestroyed(obj);
        // Deactivate the whole tree first, then tell every woken behaviour that it is gone.
        Apply(obj, false, null);
        DeliverDestroy(obj);
        obj.Transform.DetachForDestroy();
        obj.RootScene?.RemoveRoot(obj);
    }

    public static void DestroyBehaviourImmediate(Behaviour b)
    {
        if (b.IsDestroyed) return;
        var manager = b.SceneObject.LiveManager;
        // Sleep must precede OnDestroy, so that an enabled behaviour gets OnDisable first.
        if (manager != null) Sleep(b, manager);
        b.StopAllRoutines();
        b.IsDestroyed = true;
        if (b.IsAwake) Invoke(manager, b, static x => x.InvokeOnDestroy());
        DisposeOwned(manager, b);
        b.SceneObject.RemoveBehaviourInternal(b);
    }

    private static void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        foreach (var child in obj.Transform.Children) MarkDestroyed(child.SceneObject);
    }

    private static void DeliverDestroy(SceneObject obj)
    {
        // Apply leaves LiveManager set when an object goes dormant, so it is null here only if the
        // object was never live.
        var manager = obj.LiveManager;
        foreach (var b in obj.Behaviours.ToArray())
        {
            b.StopAllRoutines();
            b.IsDestroyed = true;
            if (b.IsAwake) Invoke(manager, b, static x => x.InvokeOnDestroy());
            DisposeOwned(manager, b);
        }
        foreach (var child in obj.Transform.Children.ToArray()) DeliverDestroy(child.SceneObject);
    }

    private static void DisposeOwned(SceneManager? manager, Behaviour b) =>
        b.DisposeOwned(manager != null ? manager.ExceptionHandler : static e => StandardErrorLog.Instance.Error($"Disposing what a behaviour owned failed: {e}"));

    private static void Invoke(SceneManager? manager, Behaviour b, Action<Behaviour> call)
    {
        // Without a manager an exception from the callback goes straight to the caller.
        if (manager != null) manager.Invoke(b, call);
        else call(b);
    }

    private static void Apply(SceneObject obj, bool parentLive, SceneManager? manager)
    {
        bool live = parentLive && obj.ActiveSelf && !obj.IsDestroyed && manager != null;
        if (live && !obj.IsLive)
        {
            obj.IsLive = true;
            obj.LiveManager = manager;
            foreach (var b in obj.Behaviours.ToArray())
            {
                // A callback switched the object off, so the remaining behaviours must not wake.
                if (!obj.IsLive) break;
                if (b.SceneObject == obj) Wake(b, manager!);
            }
        }
        else if (!live && obj.IsLive)
        {
            obj.IsLive = false;
            var previous = obj.LiveManager!;
            foreach (var b in obj.Behaviours.ToArray())
            {
                Sleep(b, previous);
                b.StopAllRoutines();
            }
        }
        else
        {
            // Unchanged here, so unchanged below: the flags of the children did not move.
            return;
        }

        foreach (var child in obj.Transform.Children.ToArray())
        {
            if (child.Parent != obj.Transform) continue;
            // Passes IsLive as it is now, not the local computed before the callbacks, which may
            // have changed it.
            Apply(child.SceneObject, obj.IsLive, manager);
        }
    }
}
