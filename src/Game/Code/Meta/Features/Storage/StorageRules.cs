namespace Code.Meta.Features.Storage;

/// <summary>
/// The guards every storage change passes: an amount must be positive, and a subtraction may not take a
/// balance below zero. A refused request is consumed without effect.
/// </summary>
public static class StorageRules
{
    public static bool IsValidAmount(int amount) => amount > 0;

    public static bool CanSubtract(int balance, int amount) => amount > 0 && balance >= amount;
}
