using Engine.Cameras;
using Engine.Scenes;

namespace Code.Core.Cameras.Framing;

/// <summary>
/// Widens the camera's view on windows narrower than 9:16 so a tall phone sees what a 9:16 one does; wider windows keep
/// the base view. Follows the window when its shape changes.
/// </summary>
public sealed class CameraAdjustment : Behaviour
{
    public const float BaseFieldOfView = 19f;
    public const float BaseAspect = 0.5625f;

    public Camera? Camera;

    private float _aspect = float.NaN;

    /// <summary>The vertical field of view in degrees for a window of this size.</summary>
    public static float FieldOfViewFor(float width, float height)
    {
        float aspect = width / height;
        return aspect >= BaseAspect ? BaseFieldOfView : BaseFieldOfView / (aspect / BaseAspect);
    }

    protected override void Start() => AdjustCamera();

    protected override void Update() => AdjustCamera();

    public void AdjustCamera()
    {
        if (Camera == null || Camera.PixelWidth <= 0 || Camera.PixelHeight <= 0) return;
        float aspect = Camera.Aspect;
        if (aspect == _aspect) return;
        _aspect = aspect;
        Camera.FieldOfView = FieldOfViewFor(Camera.PixelWidth, Camera.PixelHeight);
    }
}
