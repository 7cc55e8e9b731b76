using Engine.Cameras;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Code.Core.Cameras.Framing;

/// <summary>Hides listed objects while the camera is inside them (with a margin), so a story shot never looks out from within a wall.</summary>
public sealed class DistanceBasedObjectToggle : Behaviour
{
    public float boundsMargin = 2f;
    public List<SceneObject> objectsToToggle = new();
    /// <summary>The camera whose position counts; the scene's main camera unless set.</summary>
    public Camera? outputCamera;

    private readonly List<Renderer> _renderers = new();
    private readonly List<Collider> _colliders = new();

    protected override void Start() => outputCamera ??= SceneObject.Manager?.FindMainCamera();

    protected override void Update()
    {
        foreach (var obj in objectsToToggle) CheckObject(obj);
    }

    public void CheckObject(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        var output = outputCamera;
        if (output == null) return;
        var bounds = GetObjectBounds(obj);
        if (bounds is not { } b || b.Size == System.Numerics.Vector3.Zero) return;
        bool show = !b.Expand(boundsMargin).Contains(output.Position);
        if (obj.ActiveSelf != show) obj.SetActive(show);
    }

    // Measured the same whether the object is shown or hidden: renderers first, else colliders.
    public Bounds? GetObjectBounds(SceneObject obj)
    {
        obj.GetComponentsInChildren(includeInactive: true, _renderers);
        Bounds? bounds = null;
        foreach (var renderer in _renderers) bounds = bounds?.Encapsulate(renderer.Bounds) ?? renderer.Bounds;
        if (bounds != null) return bounds;
        obj.GetComponentsInChildren(includeInactive: true, _colliders);
        foreach (var collider in _colliders) bounds = bounds?.Encapsulate(collider.Bounds) ?? collider.Bounds;
        return bounds;
    }
}
