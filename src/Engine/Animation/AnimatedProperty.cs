namespace Engine.Animation;

/// <summary>What one curve of a clip drives on its target object.</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    PositionZ,
    /// <summary>Local Euler angles in degrees.</summary>
    RotationX,
    RotationY,
    RotationZ,
    ScaleX,
    ScaleY,
    ScaleZ,
    /// <summary>The object's own active flag: on at values of 0.5 and above.</summary>
    Active,
    /// <summary>A named float of the target's renderer material.</summary>
    MaterialFloat,
    /// <summary>One channel, 0..1, of a named colour of the target's renderer material.</summary>
    MaterialColorR,
    MaterialColorG,
    MaterialColorB,
    MaterialColorA,
}

/// <summary>
/// One keyed curve of a clip: the object it drives, as a path of child names below the animator's object
/// ("" for that object itself, "Body/Eyes" for a grandchild), the property, and for material properties its name.
/// </summary>
public sealed record ClipCurve(string Path, AnimatedProperty Property, AnimationCurve Curve, string? MaterialProperty = null)
{
    internal bool SameTarget(ClipCurve other) =>
        Path == other.Path && Property == other.Property && MaterialProperty == other.MaterialProperty;
}
