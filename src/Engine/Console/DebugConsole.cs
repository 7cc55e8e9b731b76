using Engine.Di;

namespace Engine.Console;

/// <summary>
/// The in-game debug console: runs command lines against its registry on the main thread and keeps the
/// last messages. A console that is off runs nothing and says so.
/// </summary>
public sealed class DebugConsole
{
    public const int MessageCapacity = 200;

    private readonly IResolver? _resolver;
    private readonly List<ConsoleMessage> _messages = new();

    public DebugConsole(bool isEnabled, IResolver? resolver = null, CommandRegistry? commands = null)
    {
        IsEnabled = isEnabled;
        _resolver = resolver;
        Commands = commands ?? new CommandRegistry();
        if (isEnabled) Commands.Register(this);
    }

    public bool IsEnabled { get; }

    public CommandRegistry Commands { get; }

    /// <summary>The last <see cref="MessageCapacity"/> messages, oldest first.</summary>
    public IReadOnlyList<ConsoleMessage> Messages => _messages;

    /// <summary>Raised for every message, also for those of a console that is off.</summary>
    public event Action<ConsoleMessage>? MessageAdded;

    /// <summary>Runs one command line. Never throws: unknown commands and bad arguments come back as failures.</summary>
    public ConsoleResult Run(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        var text = line.Trim();
        if (!IsEnabled)
        {
            var off = ConsoleResult.Fail($"The debug console is off; '{text}' was not run");
            Add(ConsoleMessageKind.Error, off.Message);
            return off;
        }

        if (text.Length == 0) return ConsoleResult.Ok();

        Add(ConsoleMessageKind.Input, "> " + text);
        var result = Commands.TryParse(text, out var command, out var arguments)
            ? command!.Invoke(arguments, _resolver)
            : ConsoleResult.Fail($"Unknown command '{CommandRegistry.Words(text)[0]}'; 'help' lists the commands");

        if (result.Message.Length > 0)
        {
            Add(result.Succeeded ? ConsoleMessageKind.Output : ConsoleMessageKind.Error, result.Message);
        }

        return result;
    }

    [ConsoleCommand("help", "Console", "Lists the commands")]
    private string Help() => Commands.Listing();

    private void Add(ConsoleMessageKind kind, string text)
    {
        foreach (var line in text.Split('\n'))
        {
            var message = new ConsoleMessage(kind, line);
            _messages.Add(message);
            if (_messages.Count > MessageCapacity) _messages.RemoveRange(0, _messages.Count - MessageCapacity);
            MessageAdded?.Invoke(message);
        }
    }
}
