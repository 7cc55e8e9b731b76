namespace Code.Meta.Features.Storage;

/// <summary>
/// The guards every storage change passes: an amount must be positive, and a subtraction may not take a
/// balance below zero. A refused request is consumed without effect.
/// </summary>
public static class StorageRules
{
    public static bool IsValidAmount(int amount) => amount > 0;

    public static bool CanSubtract(int balance, int amount) => amount > 0 && balance >= amount;

    /// <summary>The balance after an addition, held at the largest value instead of wrapping to a negative one.</summary>
    public static int SaturatingAdd(int balance, int amount)
    {
        long sum = (long)balance + amount;
        return sum > int.MaxValue ? int.MaxValue : sum < int.MinValue ? int.MinValue : (int)sum;
    }
}
