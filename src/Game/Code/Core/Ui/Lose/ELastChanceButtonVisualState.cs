/*
 * Names the cases by which LastChanceButton hides itself or colours its price.
 */
namespace Code.Core.Ui.Lose;

public enum ELastChanceButtonVisualState
{
    Unknown = 0,
    NoGold = 1,
    NoSpace = 2,
    Available = 3,
}
