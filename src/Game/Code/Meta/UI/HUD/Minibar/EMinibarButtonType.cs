/*
 * Tells the bar's buttons apart; a click on an Unknown one requests nothing.
 */
namespace Code.Meta.UI.HUD.Minibar;

public enum EMinibarButtonType
{
    Unknown = 0,
    MainMenu = 1,
    Shop = 2,
}
