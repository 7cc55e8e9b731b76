/*
 * Feeds typed lines to a DebugConsole and checks what was called, returned and logged, then tests
 * the registration rules on the CommandRegistry. Run finds the command whose name matches the most
 * words of the line, converts the remaining words to its parameter types, calls it, and gives back
 * a ConsoleResult while adding to Messages. The constructor registers a RecordingCommands object,
 * whose Calls list shows as text what really ran. Tests that need exact contents or counts start
 * from an empty registry instead.
 */
using System.Globalization;
using Engine.Console;

namespace Engine.Tests.Console;

public sealed class CommandRegistryTests
{
    private readonly RecordingCommands _recorder = new();
    private readonly DebugConsole _console;

    public CommandRegistryTests()
    {
        _console = new DebugConsole(isEnabled: true, new NoResolver());
        _console.Commands.Register(_recorder);
    }

    /// <summary>
    /// Case and runs of blanks or tabs don't matter in names. A name may have several words, and in
    /// "Complete Level +1" even the "+1" belongs to it, since the call gets no argument. "hint cell
    /// 2 3" goes to the longer name, not to "hint" with three arguments.
    /// </summary>
    [Theory]
    [InlineData("add 2 3", "add(2,3)")]
    [InlineData("  add   -2\t3 ", "add(-2,3)")]
    [InlineData("scale 1.5", "scale(1.5)")]
    [InlineData("scale -2", "scale(-2)")]
    [InlineData("say hello", "say(hello)")]
    [InlineData("toggle true", "toggle(True)")]
    [InlineData("toggle 0", "toggle(False)")]
    [InlineData("hint", "hint()")]
    [InlineData("hint cell 2 3", "hint cell(2,3)")]
    [InlineData("HINT   Cell 2 3", "hint cell(2,3)")]
    [InlineData("start storm event", "start()")]
    [InlineData("Complete Level +1", "complete()")]
    [InlineData("TestHighlight", "TestHighlight()")]
    public void A_good_line_calls_its_command_with_converted_arguments(string line, string call)
    {
        var result = _console.Run(line);

        Assert.True(result.Succeeded, result.Message);
        Assert.Equal([call], _recorder.Calls);
    }

    /// <summary>
    /// "hint cells 2 3" isn't "hint cell", so it falls back to "hint" with three arguments too
    /// many. 99999999999 is beyond the range of an int, and NaN is refused although it is a float
    /// value. "Start Storm" is only part of a longer name, so it matches nothing.
    /// </summary>
    [Theory]
    [InlineData("add 2", "add: expects 2 arguments (<int a> <int b>), got 1")]
    [InlineData("add 2 3 4", "add: expects 2 arguments (<int a> <int b>), got 3")]
    [InlineData("add 2 x", "add: argument 'b' must be an int, not 'x'")]
    [InlineData("add 2.5 1", "add: argument 'a' must be an int, not '2.5'")]
    [InlineData("add 99999999999 1", "add: argument 'a' must be an int, not '99999999999'")]
    [InlineData("scale 1,5", "scale: argument 'factor' must be a float, not '1,5'")]
    [InlineData("scale NaN", "scale: argument 'factor' must be a float, not 'NaN'")]
    [InlineData("toggle maybe", "toggle: argument 'on' must be a bool, not 'maybe'")]
    [InlineData("hint cells 2 3", "hint: expects no arguments, got 3")]
    [InlineData("hint cell 2", "hint cell: expects 2 arguments (<int x> <int y>), got 1")]
    [InlineData("count 1 2", "count: expects 0 to 1 arguments ([int n]), got 2")]
    [InlineData("Start Storm", "Unknown command 'Start'; 'help' lists the commands")]
    [InlineData("fail", "fail failed: InvalidOperationException: boom")]
    public void A_bad_line_gives_a_message_naming_the_command_and_argument_and_calls_nothing(string line, string message)
    {
        var result = _console.Run(line);

        Assert.False(result.Succeeded);
        Assert.Equal(message, result.Message);
        // "fail" does run and throws, but leaves no entry. In the other cases the line is turned
        // down before a command is called.
        Assert.Empty(_recorder.Calls);
        Assert.Equal(new ConsoleMessage(ConsoleMessageKind.Error, message), _console.Messages[^1]);
    }

    [Fact]
    public void Numbers_are_read_the_same_whatever_the_current_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        // The invariant culture is read-only, so a clone is changed. With a comma for decimals and
        // a dot for groups, parsing by the current culture would misread "2.25" and accept "2,25".
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = comma;
        try
        {
            Assert.True(_console.Run("scale 2.25").Succeeded);
            Assert.False(_console.Run("scale 2,25").Succeeded);
        }
        finally
        {
            // Restored even when an assertion fails, so that the odd culture doesn't leak into
            // code that runs later.
            CultureInfo.CurrentCulture = previous;
        }

        Assert.Equal(["scale(2.25)"], _recorder.Calls);
    }

    [Fact]
    public void Optional_arguments_take_their_default_and_a_returned_value_is_the_output()
    {
        Assert.Equal(ConsoleResult.Ok("3"), _console.Run("count"));
        Assert.Equal(ConsoleResult.Ok("5"), _console.Run("count 5"));
        // The first run logs two messages, the echoed line and then its output; the second run's
        // messages follow them.
        Assert.Equal(
            [new ConsoleMessage(ConsoleMessageKind.Input, "> count"), new ConsoleMessage(ConsoleMessageKind.Output, "3")],
            _console.Messages.Take(2));
    }

    [Fact]
    public void The_longest_name_wins_and_a_resolver_parameter_is_filled_by_the_console()
    {
        // TryParse picks the command without running it, and the arguments are still plain strings
        // at this point.
        Assert.True(_console.Commands.TryParse("hint cell 1 2", out var command, out var arguments));
        Assert.Equal("hint cell", command!.Name);
        Assert.Equal(["1", "2"], arguments);

        Assert.Equal(ConsoleResult.Ok("key:NoResolver"), _console.Run("container key"));
        var withoutContainer = new DebugConsole(isEnabled: true);
        withoutContainer.Commands.Register(new RecordingCommands());
        // The same command registers without a resolver and is refused only when run.
        Assert.Equal("container: needs the application's container, which the console was not given",
            withoutContainer.Run("container key").Message);
    }

    [Fact]
    public void Static_commands_come_by_type_name_then_declaration_order()
    {
        var registry = new CommandRegistry();

        registry.AddStaticCommands(typeof(CommandRegistryTests).Assembly);
        // Scanning the same assembly again must add nothing, or the names below would appear
        // twice.
        registry.AddStaticCommands(typeof(CommandRegistryTests).Assembly);

        // "zeta", "alpha" and "mu" come from one type and keep their order of declaration; sorting
        // by name would put "alpha" first.
        Assert.Equal(["omega", "zeta", "alpha", "mu"], registry.Commands.Select(c => c.Name));
        Assert.All(registry.Commands, c => Assert.Null(c.Target));
    }

    [Fact]
    public void The_listing_is_by_group_in_registration_order_with_arguments_and_descriptions()
    {
        var registry = new CommandRegistry();
        registry.AddStaticCommands(typeof(BetaStaticCommands));

        // Groups stand in the order they were first registered, "Static" before "Other", with
        // commands indented beneath. A command without a description or without arguments simply
        // leaves that part out.
        Assert.Equal(
            "Static\n  zeta\n  alpha - First letter\nOther\n  mu <int value>",
            registry.Listing());
        Assert.Equal(["Static", "Other"], registry.Groups().Select(g => g.Name));
    }

    [Fact]
    public void A_name_less_command_is_offered_under_its_method_and_type_names()
    {
        var command = _console.Commands.Find("testhighlight");

        Assert.NotNull(command);
        // The lookup ignores case, but the command keeps the spelling of its method; its type's
        // name serves as the group.
        Assert.Equal(("TestHighlight", "RecordingCommands"), (command.Name, command.Group));
        Assert.Null(_console.Commands.Find("NotACommand"));
    }

    [Fact]
    public void An_object_offers_its_commands_only_while_registered()
    {
        var registry = new CommandRegistry();
        var target = new RecordingCommands();

        registry.Register(target);
        // Registering the same object twice has no further effect: the count stays at 12 and a
        // single Unregister removes the commands.
        registry.Register(target);
        int count = registry.Commands.Count;
        Assert.Equal(12, count);

        Assert.True(registry.Unregister(target));
        Assert.Empty(registry.Commands);
        Assert.False(registry.Unregister(target));
        Assert.False(registry.TryParse("add 1 2", out _, out _));
    }

    [Fact]
    public void A_clashing_name_is_refused_and_leaves_the_registry_as_it_was()
    {
        int before = _console.Commands.Commands.Count;

        var error = Assert.Throws<InvalidOperationException>(() => _console.Commands.Register(new ClashingCommands()));

        // "ADD" clashes with "add" because names are compared without case. The message also names
        // the type that already holds the command.
        Assert.Contains("'ADD'", error.Message);
        Assert.Contains(nameof(RecordingCommands), error.Message);
        Assert.Equal(before, _console.Commands.Commands.Count);
        // Registration is all or nothing: a command that would not clash must not stay behind when
        // another one is refused.
        Assert.Null(_console.Commands.Find("first"));
    }

    [Fact]
    public void Commands_that_could_not_be_typed_are_refused_at_registration()
    {
        var registry = new CommandRegistry();

        Assert.Contains("'at' of type DateTime", Assert.Throws<ArgumentException>(() => registry.Register(new UnsupportedCommands())).Message);
        // Lines are split at runs of blanks, so a name with two blanks in a row could never be
        // matched by typing it.
        Assert.Contains("'two  blanks'", Assert.Throws<ArgumentException>(() => registry.Register(new SpacedNameCommands())).Message);
        Assert.Empty(registry.Commands);
    }
}
