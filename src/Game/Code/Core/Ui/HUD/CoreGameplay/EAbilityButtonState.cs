/*
 * Names the looks AbilityButtonView chooses between, exactly one at a time.
 */
namespace Code.Core.Ui.HUD.CoreGameplay;

public enum EAbilityButtonState
{
    Unknown = 0,
    Locked = 1,
    Activations = 2,
    Coins = 3,
    Disabled = 4,
    Blocked = 5,
    Infinity = 6,
}
