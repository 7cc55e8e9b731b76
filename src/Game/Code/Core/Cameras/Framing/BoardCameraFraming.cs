using System.Numerics;
using Engine.Cameras;
using Engine.Scenes;
using Engine.Ui;

namespace Code.Core.Cameras.Framing;

/// <summary>
/// Keeps the four board anchors in view: the camera looks down the board at a fixed angle and stands just as
/// far back as the anchors need, leaving room for the level's header at the top. Follows window resizes.
/// </summary>
public sealed class BoardCameraFraming : Behaviour
{
    /// <summary>Share of the window kept free at the top (the level's header) and at the sides and bottom.</summary>
    public float TopMargin = 0.25f;
    public float SideMargin = 0.03f;
    public float BottomMargin = 0.17f;

    /// <summary>
    /// The interface over the board: when set, the header and the ability buttons keep their height in interface units,
    /// which on a wide window is a larger share of it than the fixed margins.
    /// </summary>
    public CanvasScaler? Interface;
    public float HeaderUnits = 480f;
    public float ButtonBarUnits = 330f;

    /// <summary>
    /// On a wide window the header stands at the left and the ability buttons at the right: the board keeps the
    /// height, less a thin edge, and the columns' widths in interface units.
    /// </summary>
    public float WideEdgeUnits = 60f;
    public float WideLeftUnits = 470f;
    public float WideRightUnits = 420f;

    /// <summary>Shares of the window's width kept free at the left and at the right.</summary>
    public float LeftMargin => _leftMargin ?? SideMargin;
    public float RightMargin => _rightMargin ?? SideMargin;

    private float? _leftMargin, _rightMargin;

    /// <summary>The board camera's downward tilt, in radians.</summary>
    public const float DefaultPitch = 1.05f;

    /// <summary>Downward tilt of the view, in radians.</summary>
    public float Pitch = DefaultPitch;

    /// <summary>Farthest the camera stands back; the narrow view of a wide window needs room.</summary>
    public float MaxDistance = 400f;

    public List<Transform> Anchors = new();

    private Camera? _camera;

    protected override void Awake() => _camera = GetBehaviour<Camera>();

    protected override void LateUpdate() => Frame();

    public void Frame()
    {
        _camera ??= GetBehaviour<Camera>();
        if (_camera == null || Anchors.Count == 0) return;
        FitMarginsToInterface();
        Vector3 min = new(float.MaxValue), max = new(-float.MaxValue);
        foreach (var anchor in Anchors)
        {
            min = Vector3.Min(min, anchor.Position);
            max = Vector3.Max(max, anchor.Position);
        }

        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, Pitch);
        var back = Vector3.Transform(-Vector3.UnitZ, rotation);
        var centre = (min + max) * 0.5f;

        // The smallest distance that fits, then the screen centred between the margins.
        float low = 1f, high = MaxDistance;
        for (int i = 0; i < 24; i++)
        {
            float d = (low + high) * 0.5f;
            // Centred in the free area first: a header taller than the button bar pushes the board down.
            Place(centre, back, rotation, d);
            Centre(rotation);
            if (Fits()) high = d;
            else low = d;
        }

        Place(centre, back, rotation, high);
        Centre(rotation);
    }

    /// <summary>Whether a window of that shape lays the level's interface out in side columns.</summary>
    public static bool IsWide(float width, float height) => width >= height * 1.2f;

    /// <summary>The header's height in interface units for a window of that size.</summary>
    public float HeaderUnitsFor(int width, int height) => IsWide(width, height) ? WideEdgeUnits : HeaderUnits;

    private void FitMarginsToInterface()
    {
        if (Interface == null || _camera!.PixelHeight <= 0 || _camera.PixelWidth <= 0) return;
        int w = _camera.PixelWidth, h = _camera.PixelHeight;
        float pixelsPerUnit = Interface.ScaleFactorFor(w, h);
        bool wide = IsWide(w, h);
        TopMargin = HeaderUnitsFor(w, h) * pixelsPerUnit / h;
        BottomMargin = (wide ? WideEdgeUnits : ButtonBarUnits) * pixelsPerUnit / h;
        _leftMargin = wide ? WideLeftUnits * pixelsPerUnit / w : null;
        _rightMargin = wide ? WideRightUnits * pixelsPerUnit / w : null;
    }

    private void Place(Vector3 centre, Vector3 back, Quaternion rotation, float distance)
    {
        Transform.Rotation = rotation;
        Transform.Position = centre + back * distance;
    }

    // Whether every anchor lies inside the free area.
    private bool Fits()
    {
        float w = _camera!.PixelWidth, h = _camera.PixelHeight;
        foreach (var anchor in Anchors)
        {
            var p = _camera.WorldToScreenPoint(anchor.Position);
            if (p.Z <= 0f) return false;
            if (p.X < w * LeftMargin || p.X > w * (1f - RightMargin)) return false;
            if (p.Y < h * TopMargin || p.Y > h * (1f - BottomMargin)) return false;
        }

        return true;
    }

    // Slides the camera sideways and up so the anchors sit in the middle of the free area.
    private void Centre(Quaternion rotation)
    {
        float w = _camera!.PixelWidth, h = _camera.PixelHeight;
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue, depth = 0f;
        foreach (var anchor in Anchors)
        {
            var p = _camera.WorldToScreenPoint(anchor.Position);
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
            depth += p.Z / Anchors.Count;
        }

        float wantX = w * (LeftMargin + (1f - RightMargin)) * 0.5f, wantY = h * (TopMargin + (1f - BottomMargin)) * 0.5f;
        float dx = (minX + maxX) * 0.5f - wantX, dy = (minY + maxY) * 0.5f - wantY;
        float unitsPerPixel = 2f * depth * MathF.Tan(_camera.FieldOfView * MathF.PI / 360f) / h;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        Transform.Position += right * (dx * unitsPerPixel) - up * (dy * unitsPerPixel);
    }
}
