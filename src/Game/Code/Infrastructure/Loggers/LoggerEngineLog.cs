/*
 * Forwards the engine's three kinds of report to the static Logger, where the active profile's
 * masks decide whether each one reaches the console.
 */
using Engine.Hosting;

namespace Loggers;

/// <summary>The engine reports through the game's logger, as infrastructure.</summary>
public sealed class LoggerEngineLog : IEngineLog
{
    public void Info(string message) => Logger.Log(message, LogType.Default, FeatureType.Infrastructure);

    public void Warning(string message) => Logger.Log(message, LogType.Warning, FeatureType.Infrastructure);

    public void Error(string message) => Logger.Log(message, LogType.Error, FeatureType.Infrastructure);
}
