using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>3D queries against the live colliders of a scene manager.</summary>
public sealed class PhysicsScene
{
    private readonly SceneManager _scenes;

    public PhysicsScene(SceneManager scenes) => _scenes = scenes ?? throw new ArgumentNullException(nameof(scenes));

    /// <summary>The nearest collider on the layers of <paramref name="layerMask"/> that the ray meets within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, bool includeTriggers = true)
    {
        hit = default;
        bool found = false;
        foreach (var collider in _scenes.Registered<Collider>())
        {
            if (!Layers.Contains(layerMask, collider.Layer)) continue;
            if (collider.IsTrigger && !includeTriggers) continue;
            if (!collider.Raycast(ray, out var candidate, maxDistance)) continue;
            if (found && candidate.Distance >= hit.Distance) continue;
            hit = candidate;
            found = true;
        }
        return found;
    }

    /// <summary>Every hit of the ray, nearest first, written into <paramref name="results"/>; returns how many were written.</summary>
    public int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, bool includeTriggers = true)
    {
        var hits = new List<RaycastHit>();
        foreach (var collider in _scenes.Registered<Collider>())
        {
            if (!Layers.Contains(layerMask, collider.Layer)) continue;
            if (collider.IsTrigger && !includeTriggers) continue;
            if (collider.Raycast(ray, out var candidate, maxDistance)) hits.Add(candidate);
        }
        hits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        int count = Math.Min(hits.Count, results.Length);
        for (int i = 0; i < count; i++) results[i] = hits[i];
        return count;
    }
}
