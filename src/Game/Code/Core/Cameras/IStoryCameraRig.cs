namespace Code.Core.Cameras;

/// <summary>The main menu's cameras over the story's scene: a free orbit and the shot the story's timelines move.</summary>
public interface IStoryCameraRig
{
    /// <summary>Whether the free orbiting camera is on.</summary>
    bool OrbitalCameraOn { set; }

    /// <summary>Whether the camera the timelines drive is on.</summary>
    bool TimelineCameraOn { set; }

    /// <summary>The orbit's turn about the up axis and its tilt, in degrees.</summary>
    float HorizontalAxisValue { get; set; }

    float VerticalAxisValue { get; set; }

    /// <summary>True while the view is still gliding from one camera to the other.</summary>
    bool IsBlending { get; }
}
