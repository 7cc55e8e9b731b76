/*
 * Changes single coordinates of a transform's position, local position or scale, and builds its
 * path name in the hierarchy. Each setter passes a value and a small function to World, Local or
 * Scale, which reads the whole vector, lets the function replace or shift the named parts, and
 * writes it back. GetFullName is separate: it walks up the parents through AppendPath.
 */
using System.Numerics;
using System.Text;
using Engine.Scenes;

namespace Code.Common.Extensions;

/// <summary>Setters that change only the named coordinates and return the transform, so calls chain.</summary>
public static class TransformExtensions
{
    public static Transform SetWorldXY(this Transform transform, float x, float y) =>
        World(transform, new Vector2(x, y), static (p, v) => new(v.X, v.Y, p.Z));

    /// <summary>
    /// The Vector2 is only a carrier here: its Y holds the new z, while the height p.Y is kept.
    /// </summary>
    public static Transform SetWorldXZ(this Transform transform, float x, float z) =>
        World(transform, new Vector2(x, z), static (p, v) => new(v.X, p.Y, v.Y));

    public static Transform SetWorldX(this Transform transform, float x) => World(transform, x, static (p, v) => p with { X = v });

    public static Transform SetWorldY(this Transform transform, float y) => World(transform, y, static (p, v) => p with { Y = v });

    public static Transform AddWorldX(this Transform transform, float dx) => World(transform, dx, static (p, v) => p with { X = p.X + v });

    public static Transform AddWorldY(this Transform transform, float dy) => World(transform, dy, static (p, v) => p with { Y = p.Y + v });

    public static Transform SetLocalX(this Transform transform, float x) => Local(transform, x, static (p, v) => p with { X = v });

    public static Transform SetLocalY(this Transform transform, float y) => Local(transform, y, static (p, v) => p with { Y = v });

    public static Transform AddLocalX(this Transform transform, float dx) => Local(transform, dx, static (p, v) => p with { X = p.X + v });

    public static Transform AddLocalY(this Transform transform, float dy) => Local(transform, dy, static (p, v) => p with { Y = p.Y + v });

    public static Transform LocalScaleX(this Transform transform, float x) => Scale(transform, x, static (s, v) => s with { X = v });

    public static Transform LocalScaleY(this Transform transform, float y) => Scale(transform, y, static (s, v) => s with { Y = v });

    /// <summary>
    /// Has the same effect as LocalScaleX but returns nothing, so it can only end a chain.
    /// </summary>
    public static void SetScaleX(this Transform transform, float scale) => Scale(transform, scale, static (s, v) => s with { X = v });

    // Static lambdas with the value passed in, so these helpers allocate nothing.
    private static Transform World<T>(Transform transform, T value, Func<Vector3, T, Vector3> change)
    {
        // Vector3 is a value type, so the changed copy takes effect only once it is assigned back.
        transform.Position = change(transform.Position, value);
        return transform;
    }

    private static Transform Local<T>(Transform transform, T value, Func<Vector3, T, Vector3> change)
    {
        transform.LocalPosition = change(transform.LocalPosition, value);
        return transform;
    }

    private static Transform Scale<T>(Transform transform, T value, Func<Vector3, T, Vector3> change)
    {
        transform.LocalScale = change(transform.LocalScale, value);
        return transform;
    }

    /// <summary>The names from the root down to this object, joined by <paramref name="separator"/>.</summary>
    public static string GetFullName(this Transform transform, char separator)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var text = new StringBuilder(64);
        AppendPath(transform, separator, text);
        return text.ToString();
    }

    /// <summary>
    /// Recurses to the root before appending anything of its own, which puts the names in top-down
    /// order. For C under B under A with '/', it yields "A/B/C".
    /// </summary>
    private static void AppendPath(Transform transform, char separator, StringBuilder text)
    {
        if (transform.Parent != null)
        {
            AppendPath(transform.Parent, separator, text);
            // Added only after a parent's path, so the text neither starts nor ends with a
            // separator.
            text.Append(separator);
        }

        text.Append(transform.SceneObject.Name);
    }
}
