/*
 * Supplies the blend functions that TweenRunner passes to its typed tweens, where t is the already
 * eased weight.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tweens;

/// <summary>Unclamped blends of the value types the tweens know.</summary>
public static class Interpolators
{
    public static float Float(float from, float to, float t) => from + (to - from) * t;

    public static Vector2 Vector2(Vector2 from, Vector2 to, float t) => from + (to - from) * t;

    public static Vector3 Vector3(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    /// <summary>Per channel, rounded and kept inside 0..255.</summary>
    public static Color Color(Color from, Color to, float t) => new(
        Channel(from.R, to.R, t),
        Channel(from.G, to.G, t),
        Channel(from.B, to.B, t),
        Channel(from.A, to.A, t));

    /// <summary>
    /// Clamping must precede the cast because back easings push t past 1: 0 to 255 at t = 1.2 gives
    /// 306, held at 255 instead of wrapping to 50.
    /// </summary>
    private static byte Channel(byte from, byte to, float t) =>
        (byte)Math.Clamp((int)MathF.Round(from + (to - from) * t), 0, 255);
}
