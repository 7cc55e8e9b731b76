/*
 * Copies the donor's field of view to the recipient on each update, one way.
 */
using Engine.Cameras;
using Engine.Scenes;

namespace Code.Core.Cameras.Framing;

/// <summary>Keeps one camera's field of view equal to another's.</summary>
public sealed class CamerasSynchronizer : Behaviour
{
    public Camera? DonorCamera;
    public Camera? RecipientCamera;

    protected override void Update() => Synchronize();

    public void Synchronize()
    {
        if (DonorCamera == null || RecipientCamera == null) return;
        float a = DonorCamera.FieldOfView, b = RecipientCamera.FieldOfView;
        // Relative tolerance: at 19 degrees it is about 0.000019, so rounding noise causes no
        // write. The epsilon term keeps it above zero when both are 0.
        float tolerance = MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
        if (MathF.Abs(a - b) >= tolerance) RecipientCamera.FieldOfView = a;
    }
}
