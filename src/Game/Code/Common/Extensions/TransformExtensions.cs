using System.Text;
using Engine.Scenes;

namespace Code.Common.Extensions;

/// <summary>Setters that change only the named coordinates and return the transform, so calls chain.</summary>
public static class TransformExtensions
{
    public static Transform SetWorldXY(this Transform transform, float x, float y)
    {
        var p = transform.Position;
        transform.Position = new(x, y, p.Z);
        return transform;
    }

    public static Transform SetWorldXZ(this Transform transform, float x, float z)
    {
        var p = transform.Position;
        transform.Position = new(x, p.Y, z);
        return transform;
    }

    public static Transform SetWorldX(this Transform transform, float x)
    {
        var p = transform.Position;
        transform.Position = p with { X = x };
        return transform;
    }

    public static Transform SetWorldY(this Transform transform, float y)
    {
        var p = transform.Position;
        transform.Position = p with { Y = y };
        return transform;
    }

    public static Transform AddWorldX(this Transform transform, float dx)
    {
        var p = transform.Position;
        transform.Position = p with { X = p.X + dx };
        return transform;
    }

    public static Transform AddWorldY(this Transform transform, float dy)
    {
        var p = transform.Position;
        transform.Position = p with { Y = p.Y + dy };
        return transform;
    }

    public static Transform SetLocalX(this Transform transform, float x)
    {
        var p = transform.LocalPosition;
        transform.LocalPosition = p with { X = x };
        return transform;
    }

    public static Transform SetLocalY(this Transform transform, float y)
    {
        var p = transform.LocalPosition;
        transform.LocalPosition = p with { Y = y };
        return transform;
    }

    public static Transform AddLocalX(this Transform transform, float dx)
    {
        var p = transform.LocalPosition;
        transform.LocalPosition = p with { X = p.X + dx };
        return transform;
    }

    public static Transform AddLocalY(this Transform transform, float dy)
    {
        var p = transform.LocalPosition;
        transform.LocalPosition = p with { Y = p.Y + dy };
        return transform;
    }

    public static Transform LocalScaleX(this Transform transform, float x)
    {
        var s = transform.LocalScale;
        transform.LocalScale = s with { X = x };
        return transform;
    }

    public static Transform LocalScaleY(this Transform transform, float y)
    {
        var s = transform.LocalScale;
        transform.LocalScale = s with { Y = y };
        return transform;
    }

    public static void SetScaleX(this Transform transform, float scale)
    {
        var s = transform.LocalScale;
        transform.LocalScale = s with { X = scale };
    }

    /// <summary>The names from the root down to this object, joined by <paramref name="separator"/>.</summary>
    public static string GetFullName(this Transform transform, char separator)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var text = new StringBuilder(64);
        AppendPath(transform, separator, text);
        return text.ToString();
    }

    private static void AppendPath(Transform transform, char separator, StringBuilder text)
    {
        if (transform.Parent != null)
        {
            AppendPath(transform.Parent, separator, text);
            text.Append(separator);
        }

        text.Append(transform.SceneObject.Name);
    }
}
