using System.Numerics;
using Code.Core.Cameras;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scenes;
using SODynamics.Demo;

namespace Code.Core.Features.Pathfinding;

/// <summary>
/// The drawn path of a flying visual: knots in the view's own space with the time each is reached. The last knot can be
/// re-aimed at a target as the camera sees it, and the pivot shows the moving point while the smoother trails it.
/// </summary>
public class PathView : Behaviour
{
    /// <summary>Seconds from the start at which each knot is reached.</summary>
    public float[] Timings = Array.Empty<float>();

    public Transform? Pivot;

    /// <summary>The path's knots in the view's local space; none when the view has no path drawn.</summary>
    public List<Vector3>? Spline;

    public SecondOrderDemo? Demo;

    /// <summary>The surface the re-aimed last knot is projected onto.</summary>
    public Collider? Plane;

    private ICameraService? _cameraService;

    public void Construct(ICameraService cameraService) =>
        _cameraService = cameraService ?? throw new ArgumentNullException(nameof(cameraService));

    public List<Vector3> GetPoints()
    {
        var points = new List<Vector3>(Spline?.Count ?? 0);
        if (Spline == null) return points;
        foreach (var knot in Spline) points.Add(Transform.TransformPoint(knot));
        return points;
    }

    public List<float> GetTimings() => new(Timings);

    /// <summary>Moves the last knot onto the plane where the camera sees <paramref name="position"/>.</summary>
    public void SetLastPosition(Vector3 position)
    {
        if (Spline == null || Spline.Count == 0) return;
        var target = position + new Vector3(0f, 0.5f, 0f);
        var camera = _cameraService?.MainCamera;
        if (camera != null && Plane != null && position != camera.Position &&
            Plane.Raycast(new Ray(camera.Position, position - camera.Position), out var hit))
            target = hit.Point;
        Spline[^1] = Transform.InverseTransformPoint(target);
    }

    public void UpdateCurrentPosition(Vector3 pathPosition)
    {
        if (Pivot != null) Pivot.Position = pathPosition;
        Demo?.InitFunction();
    }
}
