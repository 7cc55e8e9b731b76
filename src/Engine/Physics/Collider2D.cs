using System.Numerics;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>A collider in the x-y plane; it takes part in 2D queries while it is enabled on a live object.</summary>
public abstract class Collider2D : Behaviour
{
    protected Collider2D() => InstanceId = Collider.NextInstanceId();

    /// <summary>Unique among the colliders (3D and 2D) made in this process.</summary>
    public int InstanceId { get; }

    public int Layer => SceneObject.Layer;

    public bool IsTrigger { get; set; }

    /// <summary>Local offset of the shape from the object's origin.</summary>
    public Vector2 Offset { get; set; }

    public abstract bool OverlapPoint(Vector2 point);

    public abstract bool OverlapCircle(Vector2 center, float radius);

    /// <summary>Distance along the ray (unit <paramref name="direction"/>) to the shape; 0 when it starts inside.</summary>
    internal abstract bool IntersectRay(Vector2 origin, Vector2 direction, out float distance, out Vector2 normal);

    private protected override void OnLive(SceneManager manager) => manager.Register<Collider2D>(this);

    private protected override void OnNotLive(SceneManager manager) => manager.Unregister<Collider2D>(this);

    protected Vector2 ToLocal(Vector2 world)
    {
        var local = Vector3.Transform(new Vector3(world, Transform.Position.Z), Transform.WorldToLocalMatrix);
        return new Vector2(local.X, local.Y) - Offset;
    }

    protected Vector2 ToWorld(Vector2 local)
    {
        var world = Transform.TransformPoint(new Vector3(local + Offset, 0));
        return new Vector2(world.X, world.Y);
    }
}

/// <summary>A rectangle in the object's local x-y plane, turned and scaled with it.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override bool OverlapPoint(Vector2 point)
    {
        var p = ToLocal(point);
        var half = Size * 0.5f;
        return MathF.Abs(p.X) <= half.X && MathF.Abs(p.Y) <= half.Y;
    }

    public override bool OverlapCircle(Vector2 center, float radius)
    {
        var half = Size * 0.5f;
        var local = ToLocal(center);
        var closest = Vector2.Clamp(local, -half, half);
        return Vector2.DistanceSquared(ToWorld(closest), center) <= radius * radius;
    }

    internal override bool IntersectRay(Vector2 origin, Vector2 direction, out float distance, out Vector2 normal)
    {
        distance = 0;
        normal = -direction;
        if (OverlapPoint(origin)) return true;

        var toLocal = Transform.WorldToLocalMatrix;
        var o = ToLocal(origin);
        var d3 = Vector3.TransformNormal(new Vector3(direction, 0), toLocal);
        var d = new Vector2(d3.X, d3.Y);
        if (!BoxRay.Enter(new Vector3(o, 0), new Vector3(d, 0), new Vector3(Size * 0.5f, 0), 2, out float near, out int axisHit, out float signHit))
            return false;
        distance = near;
        var localNormal = axisHit == 0 ? new Vector3(signHit, 0, 0) : new Vector3(0, signHit, 0);
        var n = Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(toLocal));
        normal = Vector2.Normalize(new Vector2(n.X, n.Y));
        return true;
    }
}

/// <summary>A circle around the offset; its radius grows with the larger of the object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    public Vector2 WorldCenter => ToWorld(Vector2.Zero);

    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return Radius * MathF.Max(s.X, s.Y);
        }
    }

    public override bool OverlapPoint(Vector2 point) => Vector2.DistanceSquared(point, WorldCenter) <= WorldRadius * WorldRadius;

    public override bool OverlapCircle(Vector2 center, float radius)
    {
        float r = WorldRadius + radius;
        return Vector2.DistanceSquared(center, WorldCenter) <= r * r;
    }

    internal override bool IntersectRay(Vector2 origin, Vector2 direction, out float distance, out Vector2 normal)
    {
        distance = 0;
        normal = -direction;
        var center = WorldCenter;
        float radius = WorldRadius;
        var m = origin - center;
        float c = m.LengthSquared() - radius * radius;
        if (c <= 0) return true;
        float b = Vector2.Dot(m, direction);
        if (b > 0) return false;
        float discriminant = b * b - c;
        if (discriminant < 0) return false;
        distance = -b - MathF.Sqrt(discriminant);
        normal = Vector2.Normalize(origin + direction * distance - center);
        return true;
    }
}
