using System.Numerics;

namespace Code.Core.Features.Movement;

public static class MovementMath
{
    public const float WaypointReach = 0.2f;
    public const float DefaultPrecision = 0.01f;
    public const float SpeedSnap = 0.1f;

    /// <summary>The unit vector along <paramref name="v"/>, or zero when it is too short to have a direction.</summary>
    public static Vector3 Normalise(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }
}
