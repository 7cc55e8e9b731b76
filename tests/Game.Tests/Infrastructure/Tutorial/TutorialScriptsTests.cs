/*
 * Holds the expected text of the built-in tutorial scripts and compares it with what the helper
 * builds. Commands are compared through their ToString form, so both their arguments and their
 * order count. The same table also proves that scripts and triggers match one to one, and the
 * remaining tests cover fresh lists per call and unknown ids.
 */
using Code.Infrastructure.Tutorial;
using Code.Meta.Features.Tutorial.Systems;

namespace Game.Tests.Infrastructure.Tutorial;

public sealed class TutorialScriptsTests
{
    /// <summary>
    /// Shared by three levels: level-5 uses it as it stands, and level-15 and level-20 use it with
    /// the ability swapped. Level-10 is written out because it puts a cell hint and a click before
    /// the ability hint.
    /// </summary>
    private static readonly string[] RevealIntroduction =
    [
        "unlock-ability Reveal", "infinity-ability Reveal", "hint-ability Reveal", "press Reveal_Ability_Button", "highlight reveal",
        "lock-core-raycast", "wait-click Reveal_Ability_Button", "remove-hint", "highlight-remove", "unlock-core-raycast",
        "clear-ui-rules", "wait-end-of-level", "remove-infinity-ability Reveal",
    ];

    /// <summary>
    /// Rows must stay in the order of the trigger table, since a later test compares the two
    /// sequences of ids.
    /// </summary>
    public static TheoryData<string, string[]> Scripts => new()
    {
        {
            "first-launch",
            [
                "press Help_Button", "highlight help", "wait-click Help_Button",
                "highlight problem-1", "press Problem Element/Green_Button_With_Text", "wait-click Green_Button_With_Text",
                "highlight help", "press Help_Button", "wait-click Help_Button",
                "highlight problem-1", "press Problem Element/Green_Button_With_Text", "wait-click Green_Button_With_Text",
                "press Play_Button", "highlight play",
            ]
        },
        { "level-1", ["hint-cell 1, 1", "show-hint Make a row of 3 blocks of the same color."] },
        { "level-2.1", ["hint-cell 0, 1", "show-hint Only press on blocks that can be moved."] },
        { "level-2.2", ["show-hint Blocks can be assembled in any order."] },
        { "level-3.2", ["show-hint Blocks fall out of pipes"] },
        { "level-5", RevealIntroduction },
        { "finish-level-5", ["give-reward Reveal, 2"] },
        { "level-7", ["show-hint Remove the blocks next to the barrel to break it."] },
        {
            "level-10",
            [
                "unlock-ability Free", "infinity-ability Free", "hint-cell 0, 1", "wait-click",
                "hint-ability Free", "press Free_Ability_Button", "highlight free", "lock-core-raycast", "wait-click Free_Ability_Button",
                "remove-hint", "highlight-remove", "unlock-core-raycast", "clear-ui-rules", "wait-end-of-level", "remove-infinity-ability Free",
            ]
        },
        { "finish-level-10", ["give-reward Free, 1"] },
        { "level-15", Swap(RevealIntroduction, "Mix", "mix") },
        { "finish-level-15", ["give-reward Mix, 1"] },
        { "level-20", Swap(RevealIntroduction, "Remove", "remove") },
        { "finish-level-20", ["give-reward Remove, 1"] },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Every_built_in_script_holds_its_commands_in_order(string id, string[] commands)
    {
        Assert.Equal(commands, TutorialHelper.GetChain(id).Select(c => c.ToString()));
    }

    [Fact]
    public void There_are_fourteen_scripts_one_for_each_trigger()
    {
        // Comparing sequences catches a script without a trigger, a trigger without a script and a
        // difference in order.
        Assert.Equal(Scripts.Select(row => (string)row[0]), InitTutorialsSystem.Triggers.Select(t => t.TutorialId));
    }

    [Fact]
    public void Two_calls_give_two_lists_of_distinct_commands()
    {
        var first = TutorialHelper.GetChain("level-10");
        var second = TutorialHelper.GetChain("level-10");

        Assert.NotSame(first, second);
        // Separate lists could still share command objects, so the commands are compared pair by
        // pair as well.
        Assert.All(first.Zip(second), pair => Assert.NotSame(pair.First, pair.Second));
        first.RemoveAt(0);
        // The script has 15 commands; taking one from the first list must not shorten the second.
        Assert.Equal(15, second.Count);
    }

    /// <summary>
    /// Level 4 has no script, and the lookup throws instead of returning an empty list.
    /// </summary>
    [Fact]
    public void An_id_outside_the_fourteen_fails_with_the_missing_key() =>
        Assert.Throws<KeyNotFoundException>(() => TutorialHelper.GetChain("level-4"));

    /// <summary>
    /// Both replacements are case-sensitive, so the two spellings are swapped apart: with "Mix" and
    /// "mix", "press Reveal_Ability_Button" becomes "press Mix_Ability_Button" and "highlight
    /// reveal" becomes "highlight mix".
    /// </summary>
    private static string[] Swap(string[] commands, string ability, string highlightId) =>
        commands.Select(c => c.Replace("Reveal", ability, StringComparison.Ordinal).Replace("reveal", highlightId, StringComparison.Ordinal)).ToArray();
}
