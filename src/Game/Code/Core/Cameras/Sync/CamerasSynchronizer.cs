using Engine.Cameras;
using Engine.Scenes;

namespace Code.Core.Cameras.Sync;

/// <summary>Keeps one camera's field of view equal to another's, every frame: the remove camera to the board's camera.</summary>
public sealed class CamerasSynchronizer : Behaviour
{
    public Camera? DonorCamera { get; set; }

    public Camera? RecipientCamera { get; set; }

    public void Synchronize()
    {
        if (DonorCamera == null || RecipientCamera == null) return;
        float donor = DonorCamera.FieldOfView, recipient = RecipientCamera.FieldOfView;
        float tolerance = MathF.Max(1e-6f * MathF.Max(MathF.Abs(donor), MathF.Abs(recipient)), float.Epsilon * 8f);
        if (MathF.Abs(donor - recipient) >= tolerance) RecipientCamera.FieldOfView = donor;
    }

    protected override void LateUpdate() => Synchronize();
}
