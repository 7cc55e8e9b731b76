namespace Loggers;

/// <summary>Where logger profiles come from: the shipped default and the developer's own local ones.</summary>
public interface ILoggerProfileSource
{
    /// <summary>"Profiles/DefaultProfile", or null when it is missing.</summary>
    LoggerProfile? LoadDefault();

    /// <summary>Every profile under "Profiles/LocalProfiles", in a stable order; empty when there is none.</summary>
    IReadOnlyList<LoggerProfile> LoadLocal();
}
