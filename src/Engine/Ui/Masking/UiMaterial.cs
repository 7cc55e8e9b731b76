namespace Engine.Ui;

/// <summary>How a stencil test compares a graphic's reference with what the masks above it wrote.</summary>
public enum StencilComparison
{
    /// <summary>No test of its own: the graphic shows only inside every mask that encloses it.</summary>
    Disabled,
    Never,
    Always,
    Equal,
    NotEqual,
}

public enum StencilOperation
{
    Keep,
    Zero,
    Replace,
}

[Flags]
public enum ColorWriteMask
{
    None = 0,
    Alpha = 1,
    Blue = 2,
    Green = 4,
    Red = 8,
    All = Alpha | Blue | Green | Red,
}

/// <summary>
/// What an interface graphic draws with: a name and a stencil state. The masks above a graphic write the stencil
/// value 2^k − 1 inside the k of them that enclose a pixel (counted from the outermost), so a reference of 2^k − 1
/// with that read mask selects "inside all k" (Equal) or "not inside all k" (NotEqual).
/// </summary>
public sealed record UiMaterial(
    string Name,
    int StencilReference = 0,
    StencilOperation StencilOperation = StencilOperation.Keep,
    StencilComparison StencilComparison = StencilComparison.Disabled,
    int ReadMask = 255,
    int WriteMask = 255,
    ColorWriteMask ColorWriteMask = ColorWriteMask.All)
{
    public static readonly UiMaterial Default = new("Default UI Material");
}
