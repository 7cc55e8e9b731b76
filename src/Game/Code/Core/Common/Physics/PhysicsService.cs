/*
 * Turns physics results into entities: each query fills a buffer with hits or colliders, and the
 * collision registry maps a live collider's instance id to its entity. Colliders that are dead,
 * unregistered or of another entity type are skipped, so a query can hit something and still
 * return no entity. The ray and line queries share one buffer; the point and circle queries use
 * the other, except OverlapCircle, which writes into the caller's array. The circle queries that
 * return entities also draw debug rays.
 */
using System.Numerics;
using Code.Core.Common.Collisions;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Code.Core.Common.Physics;

/// <summary>
/// 2D queries through the engine's physics into this service's own result buffers of
/// <see cref="BufferSize"/> entries; more results than that are not seen. The buffers allow one query at a
/// time: a lazy sequence must be read to its end before another query runs. Main thread only.
/// </summary>
public sealed class PhysicsService : IPhysicsService
{
    public const int BufferSize = 128;

    private const float DebugRaySeconds = 1f;

    private static readonly Color DebugRed = new(255, 0, 0);
    private static readonly Color DebugGreen = new(0, 255, 0);

    private readonly PhysicsScene2D _physics;
    private readonly ICollisionRegistry _collisionRegistry;
    private readonly DebugLines _debugLines;
    private readonly RaycastHit2D[] _hits = new RaycastHit2D[BufferSize];
    private readonly Collider2D[] _overlapHits = new Collider2D[BufferSize];
    /// <summary>
    /// Read only by RaycastAll; the other queries, Raycast among them, still answer while it is
    /// set.
    /// </summary>
    private bool _locked;

    public PhysicsService(PhysicsScene2D physics, ICollisionRegistry collisionRegistry, DebugLines debugLines)
    {
        _physics = physics ?? throw new ArgumentNullException(nameof(physics));
        _collisionRegistry = collisionRegistry ?? throw new ArgumentNullException(nameof(collisionRegistry));
        _debugLines = debugLines ?? throw new ArgumentNullException(nameof(debugLines));
    }

    /// <summary>
    /// A nearer collider without a game entity does not block the result; FirstEntity moves on to
    /// the next hit.
    /// </summary>
    public GameEntity? Raycast(Vector2 worldPosition, Vector2 direction, int layerMask)
    {
        int count = _physics.Raycast(worldPosition, direction, Filter(layerMask), _hits);
        return FirstEntity(count);
    }

    public GameEntity? LineCast(Vector2 start, Vector2 end, int layerMask)
    {
        int count = _physics.Linecast(start, end, Filter(layerMask), _hits);
        return FirstEntity(count);
    }

    public TEntity? OverlapPoint<TEntity>(Vector2 worldPosition, int layerMask) where TEntity : class
    {
        int count = _physics.OverlapPoint(worldPosition, Filter(layerMask), _overlapHits);
        for (int i = 0; i < count; i++)
        {
            var collider = _overlapHits[i];
            // The registry is asked by instance id, so the collider must be alive before that id
            // is read.
            if (!Behaviour.IsAlive(collider)) continue;
            if (_collisionRegistry.Get<TEntity>(collider.InstanceId) is { } entity) return entity;
        }

        return null;
    }

    /// <summary>
    /// As an iterator it runs nothing until enumerated, so the lock is tested at the first step and
    /// not at the call. Locking after that does not stop a sequence already running.
    /// </summary>
    public IEnumerable<GameEntity> RaycastAll(Vector2 worldPosition, Vector2 direction, int layerMask)
    {
        if (_locked) yield break;
        int count = _physics.Raycast(worldPosition, direction, Filter(layerMask), _hits);
        for (int i = 0; i < count; i++)
        {
            if (EntityOf(_hits[i].Collider) is { } entity) yield return entity;
        }
    }

    /// <summary>
    /// Drawing and query both wait for enumeration. Results are read from the shared overlap buffer
    /// between yields, so a loop body that calls OverlapPoint or CircleCastNonAlloc would overwrite
    /// those still to come.
    /// </summary>
    public IEnumerable<GameEntity> CircleCast(Vector3 position, float radius, int layerMask)
    {
        DrawCircle(position, radius, DebugRed);
        int count = OverlapCircle(position, radius, _overlapHits, layerMask);
        for (int i = 0; i < count; i++)
        {
            if (EntityOf(_overlapHits[i]) is { } entity) yield return entity;
        }
    }

    /// <summary>
    /// The caller's array limits the result: its length is the largest count that can come back.
    /// </summary>
    public int OverlapCircle(Vector3 worldPos, float radius, Collider2D[] hits, int layerMask)
    {
        ArgumentNullException.ThrowIfNull(hits);
        return _physics.OverlapCircle(new Vector2(worldPos.X, worldPos.Y), radius, Filter(layerMask), hits);
    }

    /// <summary>
    /// Slot i belongs to collider i, so gaps are possible and old entries survive in them; clear
    /// the array before reuse. With 5 colliders and a buffer of 3, slots 0 to 2 are considered and
    /// 5 is returned, so bound any loop by the buffer's length too.
    /// </summary>
    public int CircleCastNonAlloc(Vector3 position, float radius, int layerMask, GameEntity[] hitBuffer)
    {
        ArgumentNullException.ThrowIfNull(hitBuffer);
        DrawCircle(position, radius, DebugGreen);
        int count = OverlapCircle(position, radius, _overlapHits, layerMask);
        for (int i = 0; i < count && i < hitBuffer.Length; i++)
        {
            if (EntityOf(_overlapHits[i]) is { } entity) hitBuffer[i] = entity;
        }

        return count;
    }

    public void LockRaycast() => _locked = true;

    public void UnlockRaycast() => _locked = false;

    private static ContactFilter2D Filter(int layerMask) => ContactFilter2D.ForLayers(layerMask);

    /// <summary>
    /// Keeps the engine's hit order, so the first match is the nearest one. Only the first count
    /// entries belong to this query; later ones may be left from an earlier one.
    /// </summary>
    private GameEntity? FirstEntity(int count)
    {
        for (int i = 0; i < count; i++)
        {
            if (EntityOf(_hits[i].Collider) is { } entity) return entity;
        }

        return null;
    }

    /// <summary>
    /// Returns null for a missing or destroyed collider, and also when the id belongs to an entity
    /// of another context.
    /// </summary>
    private GameEntity? EntityOf(Collider2D? collider) =>
        Behaviour.IsAlive(collider) ? _collisionRegistry.Get<GameEntity>(collider!.InstanceId) : null;

    /// <summary>
    /// Draws a cross, not an outline: four rays from the centre, each as long as the radius, so
    /// radius 2 reaches 2 units left, right, up and down.
    /// </summary>
    private void DrawCircle(Vector3 position, float radius, Color color)
    {
        _debugLines.DrawRay(position, new Vector3(radius, 0, 0), color, DebugRaySeconds);
        _debugLines.DrawRay(position, new Vector3(-radius, 0, 0), color, DebugRaySeconds);
        _debugLines.DrawRay(position, new Vector3(0, radius, 0), color, DebugRaySeconds);
        _debugLines.DrawRay(position, new Vector3(0, -radius, 0), color, DebugRaySeconds);
    }
}
