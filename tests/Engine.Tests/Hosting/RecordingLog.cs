/*
 * Appends each report to one in-memory list whatever its level, so a test can check the order of
 * mixed reports as well as their text.
 */
using Engine.Hosting;

namespace Engine.Tests.Hosting;

/// <summary>Keeps what the engine reports, as "Level: message".</summary>
internal sealed class RecordingLog : IEngineLog
{
    public List<string> Lines { get; } = new();

    public void Info(string message) => Lines.Add("Info: " + message);

    public void Warning(string message) => Lines.Add("Warning: " + message);

    public void Error(string message) => Lines.Add("Error: " + message);
}
