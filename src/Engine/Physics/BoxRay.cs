using System.Numerics;

namespace Engine.Physics;

/// <summary>Where a ray enters a box centred on the origin, shared by the 3D box and the 2D rectangle.</summary>
internal static class BoxRay
{
    /// <summary>
    /// The slab test over the first <paramref name="axes"/> axes: the ray's parameter where it enters the box, and the
    /// axis and side (-1 or 1) of the face it enters through. False when it misses or the box lies behind its start.
    /// </summary>
    public static bool Enter(Vector3 origin, Vector3 direction, Vector3 half, int axes, out float near, out int nearAxis, out float nearSign)
    {
        near = float.NegativeInfinity;
        float far = float.PositiveInfinity;
        nearAxis = -1;
        nearSign = 0;
        for (int axis = 0; axis < axes; axis++)
        {
            float o = origin[axis], d = direction[axis], h = half[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < -h || o > h) return false;
                continue;
            }
            float t1 = (-h - o) / d, t2 = (h - o) / d;
            float sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            if (t1 > near)
            {
                near = t1;
                nearAxis = axis;
                nearSign = sign;
            }
            far = MathF.Min(far, t2);
            if (near > far) return false;
        }
        return nearAxis >= 0 && near >= 0;
    }
}
