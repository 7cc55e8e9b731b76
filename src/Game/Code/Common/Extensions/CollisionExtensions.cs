using Engine.Physics;

namespace Code.Common.Extensions;

public static class CollisionExtensions
{
    /// <summary>Whether the layer of the collider's object is in <paramref name="layerMask"/>.</summary>
    public static bool Matches(this Collider2D collider, int layerMask)
    {
        ArgumentNullException.ThrowIfNull(collider);
        return (layerMask & (1 << collider.SceneObject.Layer)) != 0;
    }

    /// <summary>The layer mask holding only <paramref name="layer"/>.</summary>
    public static int AsMask(this CollisionLayer layer) => 1 << (int)layer;
}
