namespace Code.Common.Extensions;

public static class CollisionExtensions
{
    /// <summary>The layer mask holding only <paramref name="layer"/>.</summary>
    public static int AsMask(this CollisionLayer layer) => 1 << (int)layer;
}
