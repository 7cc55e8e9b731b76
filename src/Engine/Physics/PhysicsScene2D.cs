using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>
/// Which colliders a 2D query sees. The default value sees every layer and leaves triggers out;
/// <see cref="ForLayers"/> limits it to the layers of a mask.
/// </summary>
public readonly record struct ContactFilter2D
{
    public int LayerMask { get; init; }

    /// <summary>Whether <see cref="LayerMask"/> applies; without it every layer passes.</summary>
    public bool UseLayerMask { get; init; }

    public bool UseTriggers { get; init; }

    public static ContactFilter2D ForLayers(int layerMask) => new() { LayerMask = layerMask, UseLayerMask = true };

    public bool Passes(Collider2D collider) =>
        (!UseLayerMask || Layers.Contains(LayerMask, collider.Layer)) && (UseTriggers || !collider.IsTrigger);
}

/// <summary>Where a 2D ray met a collider; the default value means no hit.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    public SceneObject? SceneObject => Collider?.SceneObject;
}

/// <summary>
/// 2D queries in the x-y plane against the live 2D colliders of a scene manager. Results go into
/// the caller's arrays; a query returns how many it wrote, at most the array's length. Ray
/// results come nearest first; overlap results in the order the colliders came to life.
/// A ray that starts inside a collider hits it at distance 0.
/// </summary>
public sealed class PhysicsScene2D
{
    private readonly SceneManager _scenes;
    private readonly List<RaycastHit2D> _rayHits = new();

    public PhysicsScene2D(SceneManager scenes) => _scenes = scenes ?? throw new ArgumentNullException(nameof(scenes));

    public int Raycast(Vector2 origin, Vector2 direction, ContactFilter2D filter, RaycastHit2D[] results,
        float distance = float.PositiveInfinity)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (direction.LengthSquared() <= 0) return 0;
        var unit = Vector2.Normalize(direction);
        _rayHits.Clear();
        foreach (var collider in _scenes.Registered<Collider2D>())
        {
            if (!filter.Passes(collider)) continue;
            if (!collider.IntersectRay(origin, unit, out float d, out var normal) || d > distance) continue;
            float fraction = float.IsPositiveInfinity(distance) ? 0f : (distance > 0 ? d / distance : 0f);
            _rayHits.Add(new RaycastHit2D(collider, origin + unit * d, normal, d, fraction));
        }
        _rayHits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        int count = Math.Min(_rayHits.Count, results.Length);
        for (int i = 0; i < count; i++) results[i] = _rayHits[i];
        return count;
    }

    /// <summary>A ray from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public int Linecast(Vector2 start, Vector2 end, ContactFilter2D filter, RaycastHit2D[] results) =>
        Raycast(start, end - start, filter, results, Vector2.Distance(start, end));

    public int OverlapPoint(Vector2 point, ContactFilter2D filter, Collider2D[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        int count = 0;
        foreach (var collider in _scenes.Registered<Collider2D>())
        {
            if (count >= results.Length) break;
            if (filter.Passes(collider) && collider.OverlapPoint(point)) results[count++] = collider;
        }
        return count;
    }

    public int OverlapCircle(Vector2 center, float radius, ContactFilter2D filter, Collider2D[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        int count = 0;
        foreach (var collider in _scenes.Registered<Collider2D>())
        {
            if (count >= results.Length) break;
            if (filter.Passes(collider) && collider.OverlapCircle(center, radius)) results[count++] = collider;
        }
        return count;
    }
}
