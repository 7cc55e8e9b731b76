/*
 * Identifies a window in requests, template lookup, root selection and the record of open windows.
 */
namespace Code.Common.Windows;

/// <summary>Every window of the game.</summary>
public enum WindowId
{
    /// <summary>
    /// Being zero, this is what a WindowId field holds until it is set.
    /// </summary>
    None = 0,
    PauseWindow = 1,
    WinWindow = 2,
    LoseWindow = 3,
    MainMenuSettings = 4,
    CoreGameplaySettings = 5,
    ChapterStageProblemsMenu = 6,
    ProblemsPanel = 7,
    ShopWindow = 8,
    HelpTutorial = 9,
    RewardScreen = 10,
    StormEventWindow = 11,
    EarnMoreHorseshoes = 12,
}
