using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>A 3D collider; it takes part in queries while it is enabled on a live object.</summary>
public abstract class Collider : Behaviour
{
    private static int _lastInstanceId;

    protected Collider() => InstanceId = NextInstanceId();

    /// <summary>Unique among the colliders (3D and 2D) made in this process.</summary>
    public int InstanceId { get; }

    /// <summary>The layer of the collider's object.</summary>
    public int Layer => SceneObject.Layer;

    public bool IsTrigger { get; set; }

    /// <summary>World-space box around the collider.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The nearest hit of <paramref name="ray"/> on this collider within <paramref name="maxDistance"/>; a ray that starts inside does not hit.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (!IntersectRay(ray, out float distance, out var normal) || distance > maxDistance) return false;
        hit = new RaycastHit(this, ray.GetPoint(distance), normal, distance);
        return true;
    }

    /// <summary>Distance along the ray to the first surface point, when the ray starts outside.</summary>
    protected abstract bool IntersectRay(Ray ray, out float distance, out Vector3 normal);

    private protected override void OnLive(SceneManager manager) => manager.Register<Collider>(this);

    private protected override void OnNotLive(SceneManager manager) => manager.Unregister<Collider>(this);

    internal static int NextInstanceId() => Interlocked.Increment(ref _lastInstanceId);
}

/// <summary>A box in the object's local space, turned and scaled with it.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public override Bounds Bounds => new Bounds(Center, Size).Transformed(Transform.LocalToWorldMatrix);

    protected override bool IntersectRay(Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var toLocal = Transform.WorldToLocalMatrix;
        var origin = Vector3.Transform(ray.Origin, toLocal) - Center;
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        if (!BoxRay.Enter(origin, direction, Size * 0.5f, 3, out float near, out int nearAxis, out float nearSign)) return false;
        // The local parameter is the world distance: the local direction is the world one mapped linearly.
        distance = near;
        var localNormal = Vector3.Zero;
        localNormal[nearAxis] = nearSign;
        normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(toLocal)));
        return true;
    }
}

/// <summary>A sphere around a local centre; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    public override Bounds Bounds => new(WorldCenter, new Vector3(WorldRadius * 2f));

    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    protected override bool IntersectRay(Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var center = WorldCenter;
        float radius = WorldRadius;
        var m = ray.Origin - center;
        float c = m.LengthSquared() - radius * radius;
        if (c <= 0) return false;
        float b = Vector3.Dot(m, ray.Direction);
        if (b > 0) return false;
        float discriminant = b * b - c;
        if (discriminant < 0) return false;
        distance = -b - MathF.Sqrt(discriminant);
        normal = Vector3.Normalize(ray.GetPoint(distance) - center);
        return true;
    }
}
