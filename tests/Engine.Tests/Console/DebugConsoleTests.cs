/*
 * Tests DebugConsole without an overlay by passing text to Run and comparing the returned result
 * with the message list or the MessageAdded event.
 */
using Engine.Console;

namespace Engine.Tests.Console;

public sealed class DebugConsoleTests
{
    [Fact]
    public void A_console_that_is_off_runs_nothing_and_says_so()
    {
        var console = new DebugConsole(isEnabled: false);
        var recorder = new RecordingCommands();
        console.Commands.Register(recorder);
        var seen = new List<ConsoleMessage>();
        console.MessageAdded += seen.Add;

        var result = console.Run("add 1 2");

        Assert.False(result.Succeeded);
        Assert.Equal("The debug console is off; 'add 1 2' was not run", result.Message);
        Assert.Empty(recorder.Calls);
        // The refusal reaches listeners as a single error message, with no echo of the line before
        // it.
        Assert.Equal([new ConsoleMessage(ConsoleMessageKind.Error, result.Message)], seen);
    }

    [Fact]
    public void Help_lists_the_commands_by_group()
    {
        var console = new DebugConsole(isEnabled: true);
        console.Commands.AddStaticCommands(typeof(BetaStaticCommands));

        var result = console.Run("help");

        Assert.True(result.Succeeded);
        // Groups and commands come in declaration order, so "zeta" stays ahead of "alpha".
        Assert.Equal("Console\n  help - Lists the commands\nStatic\n  zeta\n  alpha - First letter\nOther\n  mu <int value>", result.Message);
        // The multi-line result is stored one line per message: the last is the "mu" line and the
        // one before it is its heading, "Other".
        Assert.Equal("Other", console.Messages[^2].Text);
    }

    [Fact]
    public void A_blank_line_does_nothing_and_old_messages_give_way_to_new_ones()
    {
        var console = new DebugConsole(isEnabled: true);

        Assert.Equal(ConsoleResult.Ok(), console.Run("   "));
        Assert.Empty(console.Messages);

        // Each unknown command adds two messages, an echo and an error. The last run is
        // nothing199, so the capacity is 200 and holds the final 100 runs, which is why the oldest
        // message left is "> nothing100".
        for (int i = 0; i < DebugConsole.MessageCapacity; i++) console.Run("nothing" + i);

        Assert.Equal(DebugConsole.MessageCapacity, console.Messages.Count);
        Assert.Equal("> nothing100", console.Messages[0].Text);
        Assert.Equal("Unknown command 'nothing199'; 'help' lists the commands", console.Messages[^1].Text);
    }
}
