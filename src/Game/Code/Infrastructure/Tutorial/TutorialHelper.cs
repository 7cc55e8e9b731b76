/*
 * Builds the command lists that TutorialService runs, looked up by script id. The service works
 * from the front, drops commands that are done and stops at the first that is not, so list order
 * is lesson order and whatever follows a wait runs only after its callback. Ids starting with
 * "level-" can be ended unfinished by EndLevelLesson; "finish-level-" ids do not match that
 * prefix. Ability lessons put their own opening commands before a common tail.
 */
using Code.Core.Features.Abilities;
using Code.Infrastructure.Tutorial.Commands;

namespace Code.Infrastructure.Tutorial;

/// <summary>The game's built-in tutorial scripts, each built anew, with new commands, on every call.</summary>
public static class TutorialHelper
{
    /// <summary>
    /// TutorialService compares the running id with TriggerText.FirstLaunch to decide whether meta
    /// saves are held, so this text has to equal that one for the script to hold them.
    /// </summary>
    public const string FirstLaunch = "first-launch";

    public static List<TutorialCommand> GetChain(string chainId)
    {
        // Wait commands keep their ready and subscribed flags for life, so a list reused for a
        // second run would pass its waits at once.
        var chains = new Dictionary<string, List<TutorialCommand>>
        {
            [FirstLaunch] =
            [
                new TutorialPressCommand("Help_Button"),
                new TutorialHighlightCommand("help"),
                new TutorialWaitClickCommand("Help_Button"),
                new TutorialHighlightCommand("problem-1"),
                new TutorialPressCommand("Problem Element/Green_Button_With_Text"),
                new TutorialWaitClickCommand("Green_Button_With_Text"),
                new TutorialHighlightCommand("help"),
                new TutorialPressCommand("Help_Button"),
                new TutorialWaitClickCommand("Help_Button"),
                new TutorialHighlightCommand("problem-1"),
                new TutorialPressCommand("Problem Element/Green_Button_With_Text"),
                new TutorialWaitClickCommand("Green_Button_With_Text"),
                new TutorialPressCommand("Play_Button"),
                new TutorialHighlightCommand("play"),
            ],
            ["level-1"] =
            [
                new TutorialHintCellCommand(1, 1),
                new TutorialShowHintCommand("Make a row of 3 blocks of the same color."),
            ],
            ["level-2.1"] =
            [
                new TutorialHintCellCommand(0, 1),
                new TutorialShowHintCommand("Only press on blocks that can be moved."),
            ],
            ["level-2.2"] = [new TutorialShowHintCommand("Blocks can be assembled in any order.")],
            ["level-3.2"] = [new TutorialShowHintCommand("Blocks fall out of pipes")],
            ["level-5"] = AbilityIntroduction(EAbilityType.Reveal, "Reveal_Ability_Button", "reveal"),
            ["finish-level-5"] = [new TutorialGiveRewardCommand(EAbilityType.Reveal, 2)],
            ["level-7"] = [new TutorialShowHintCommand("Remove the blocks next to the barrel to break it.")],
            ["level-10"] =
            [
                new TutorialOpenAbilityCommand(EAbilityType.Free),
                new TutorialInfinityAbilityCommand(EAbilityType.Free),
                new TutorialHintCellCommand(0, 1),
                new TutorialWaitClickOnCellCommand(),
                .. AbilityPointerAndPress(EAbilityType.Free, "Free_Ability_Button", "free"),
            ],
            ["finish-level-10"] = [new TutorialGiveRewardCommand(EAbilityType.Free, 1)],
            ["level-15"] = AbilityIntroduction(EAbilityType.Mix, "Mix_Ability_Button", "mix"),
            ["finish-level-15"] = [new TutorialGiveRewardCommand(EAbilityType.Mix, 1)],
            ["level-20"] = AbilityIntroduction(EAbilityType.Remove, "Remove_Ability_Button", "remove"),
            ["finish-level-20"] = [new TutorialGiveRewardCommand(EAbilityType.Remove, 1)],
        };
        // Ids match exactly: "level-2.1" finds a script, while "level-2" throws
        // KeyNotFoundException.
        return chains[chainId];
    }

    // Unlocked and free of charge, the ability is the only thing that can be pressed until its button is.
    private static List<TutorialCommand> AbilityIntroduction(EAbilityType ability, string button, string highlightId) =>
    [
        new TutorialOpenAbilityCommand(ability),
        new TutorialInfinityAbilityCommand(ability),
        .. AbilityPointerAndPress(ability, button, highlightId),
    ];

    /// <summary>
    /// The lock comes before the button wait and the unlock after it, so the script reaches the
    /// unlock only through the button's callback. The second wait keeps the last command back until
    /// the level end is reported. In "level-10" a cell tap has to come before this whole sequence.
    /// </summary>
    private static List<TutorialCommand> AbilityPointerAndPress(EAbilityType ability, string button, string highlightId) =>
    [
        new TutorialHintAbilityCommand(ability),
        new TutorialPressCommand(button),
        new TutorialHighlightCommand(highlightId),
        new TutorialLockCoreRaycastCommand(),
        new TutorialWaitClickCommand(button),
        new TutorialRemoveHintCommand(),
        new TutorialRemoveHighlightCommand(),
        new TutorialUnlockCoreRaycastCommand(),
        new TutorialClearRulesCommand(),
        new TutorialWaitEndOfLevelCommand(),
        new TutorialRemoveInfinityAbilityCommand(ability),
    ];
}
