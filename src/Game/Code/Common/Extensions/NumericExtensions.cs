namespace Code.Common.Extensions;

public static class NumericExtensions
{
    /// <summary>The value, or 0 when it is negative or not a number.</summary>
    public static float ZeroIfNegative(this float value) => value > 0f ? value : 0f;

    public static int ZeroIfNegative(this int value) => value < 0 ? 0 : value;
}
