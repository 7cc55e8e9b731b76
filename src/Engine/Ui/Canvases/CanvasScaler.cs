using System.Numerics;
using Engine.Scenes;

namespace Engine.Ui;

/// <summary>
/// Scales a root canvas so that one layout made at <see cref="ReferenceResolution"/> fits any
/// window: the scale follows the window's width (<see cref="MatchWidthOrHeight"/> 0), its height
/// (1), or a blend of the two in between, taken on a logarithmic scale.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    private float _match;

    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 follows the width, 1 the height; clamped to 0..1.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Window pixels per canvas unit for a window of that size.</summary>
    public float ScaleFactorFor(int width, int height)
    {
        float refWidth = ReferenceResolution.X > 0 ? ReferenceResolution.X : 1f;
        float refHeight = ReferenceResolution.Y > 0 ? ReferenceResolution.Y : 1f;
        float logWidth = MathF.Log2(Math.Max(width, 1) / refWidth);
        float logHeight = MathF.Log2(Math.Max(height, 1) / refHeight);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * _match);
    }
}
