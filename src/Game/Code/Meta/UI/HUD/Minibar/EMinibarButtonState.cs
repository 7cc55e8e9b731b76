/*
 * Says which look a bar button shows; Unknown is drawn like Inactive.
 */
namespace Code.Meta.UI.HUD.Minibar;

public enum EMinibarButtonState
{
    Unknown = 0,
    Active = 1,
    Inactive = 2,
}
