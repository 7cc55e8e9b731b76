using System.Numerics;
using Engine.Scenes;

namespace Engine.Cameras;

/// <summary>Keeps its object on a sphere around a target, looking at it: the horizontal axis turns around, the vertical one tilts, both in degrees.</summary>
public sealed class OrbitalFollow : Behaviour
{
    public Transform? Target;
    public float Radius = 10f;
    public float HorizontalAxisValue;
    public float VerticalAxisValue = 30f;

    protected override void LateUpdate() => Place();

    public void Place()
    {
        var centre = Target?.Position ?? Vector3.Zero;
        float yaw = HorizontalAxisValue * MathF.PI / 180f, pitch = VerticalAxisValue * MathF.PI / 180f;
        var offset = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), -MathF.Cos(yaw) * MathF.Cos(pitch)) * Radius;
        Transform.Position = centre + offset;
        Transform.LookAt(centre);
    }
}
