using Engine.Scenes;

namespace Engine.Ui;

/// <summary>
/// Lets the pointer reach the graphics of the canvas it sits on (and of everything under that
/// object that has no raycaster of its own). Without one, or while it is disabled, the canvas
/// takes no taps and the pointer is not over it. Derive from it to filter or reorder hits by
/// overriding <see cref="Raycast"/>, or set <see cref="Filter"/>.
/// </summary>
public class GraphicRaycaster : Behaviour
{
    /// <summary>When set, only hits on objects it accepts are kept; the others count as not there.</summary>
    public Func<SceneObject, bool>? Filter { get; set; }

    /// <summary>Appends the graphics of this raycaster under the pointer, top-most first.</summary>
    public virtual void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(results);
        if (!IsActiveAndEnabled) return;
        int first = results.Count;
        eventData.Snapshot.CollectHits(this, eventData.Position, results);
        if (Filter is not { } filter) return;
        for (int i = results.Count - 1; i >= first; i--)
            if (!filter(results[i].SceneObject)) results.RemoveAt(i);
    }

    private protected override void OnLive(SceneManager manager) => manager.Register(this);

    private protected override void OnNotLive(SceneManager manager) => manager.Unregister(this);
}
