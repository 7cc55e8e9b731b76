using System.Numerics;
using Engine.Physics;

namespace Code.Core.Common.Physics;

/// <summary>
/// The engine's 2D queries, answered with the entities of the colliders' views. Every query sees only the
/// layers of its mask and leaves trigger colliders out. Positions given in 3D use their x and y.
/// </summary>
public interface IPhysicsService
{
    /// <summary>The nearest hit along an unbounded ray that belongs to a game entity, or null.</summary>
    GameEntity? Raycast(Vector2 worldPosition, Vector2 direction, int layerMask);

    /// <summary>As <see cref="Raycast"/>, but only as far as <paramref name="end"/>.</summary>
    GameEntity? LineCast(Vector2 start, Vector2 end, int layerMask);

    /// <summary>The first collider at the point that belongs to a <typeparamref name="TEntity"/>, or null.</summary>
    TEntity? OverlapPoint<TEntity>(Vector2 worldPosition, int layerMask) where TEntity : class;

    /// <summary>Every game entity along the ray, nearest first; runs the query each time it is enumerated; nothing while locked.</summary>
    IEnumerable<GameEntity> RaycastAll(Vector2 worldPosition, Vector2 direction, int layerMask);

    /// <summary>Every game entity whose collider overlaps the circle; runs the query each time it is enumerated.</summary>
    IEnumerable<GameEntity> CircleCast(Vector3 position, float radius, int layerMask);

    /// <summary>The colliders that overlap the circle, written into <paramref name="hits"/>; returns how many were written.</summary>
    int OverlapCircle(Vector3 worldPos, float radius, Collider2D[] hits, int layerMask);

    /// <summary>
    /// Writes the entity of overlapping collider i into <paramref name="hitBuffer"/>[i] when it has one and i fits;
    /// other slots keep what they held. Returns the number of colliders, not of entities.
    /// </summary>
    int CircleCastNonAlloc(Vector3 position, float radius, int layerMask, GameEntity[] hitBuffer);

    /// <summary>From now on <see cref="RaycastAll"/> yields nothing.</summary>
    void LockRaycast();

    void UnlockRaycast();
}
