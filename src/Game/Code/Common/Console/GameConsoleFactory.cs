using Engine.Console;
using Engine.Di;
using Loggers;

namespace Code.Common.CommandConsole;

/// <summary>Builds the game's debug console: every static command of the game, every message into the game's log.</summary>
public static class GameConsoleFactory
{
    /// <param name="enabled">On in Debug builds and with --debug-console; a console that is off registers nothing.</param>
    /// <param name="container">The application-wide container, handed to the commands that resolve a service.</param>
    public static DebugConsole Create(bool enabled, IResolver container)
    {
        ArgumentNullException.ThrowIfNull(container);
        var console = new DebugConsole(enabled, container);
        if (enabled)
        {
            console.Commands.AddStaticCommands(typeof(GameConsoleFactory).Assembly);
        }

        console.MessageAdded += Log;
        return console;
    }

    private static void Log(ConsoleMessage message) =>
        Logger.Log(message.Text, message.Kind == ConsoleMessageKind.Error ? LogType.Warning : LogType.Default, FeatureType.Infrastructure);
}
