using Engine.Console;
using Engine.Di;
using Loggers;

namespace Code.Common.CommandConsole;

/// <summary>Builds the game's debug console: every static command of the game, every message into the game's log.</summary>
public static class GameConsoleFactory
{
    /// <summary>
    /// The types that hold the game's static commands, by full name. Named rather than found by walking every type
    /// of the game, which took a twentieth of start-up; a test checks the list against such a walk.
    /// </summary>
    public static IReadOnlyList<Type> CommandTypes { get; } = [typeof(GameCommands), typeof(MetaCommands)];

    /// <param name="enabled">On in Debug builds and with --debug-console; a console that is off registers nothing.</param>
    /// <param name="container">The application-wide container, handed to the commands that resolve a service.</param>
    public static DebugConsole Create(bool enabled, IResolver container)
    {
        ArgumentNullException.ThrowIfNull(container);
        var console = new DebugConsole(enabled, container);
        if (enabled)
        {
            foreach (var type in CommandTypes) console.Commands.AddStaticCommands(type);
        }

        console.MessageAdded += Log;
        return console;
    }

    private static void Log(ConsoleMessage message) =>
        Logger.Log(message.Text, message.Kind == ConsoleMessageKind.Error ? LogType.Warning : LogType.Default, FeatureType.Infrastructure);
}
